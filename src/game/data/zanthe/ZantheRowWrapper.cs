namespace Korvane.Zanthe;

/// <summary>Base of typed views over a row, which the data binding accepts in the row's place.</summary>
public class ZantheRowWrapper(ZantheRow row)
{
    public ZantheRow row { get; } = row;

    public virtual TypeRow? type => null;
}
