namespace Korvane.Zanthe;

/// <summary>The text of an expression, as a component keeps it in its template.</summary>
public class ZantheMLString(string ml)
{
    private string _ml = ml;

    public ZantheMLString() : this("")
    {
    }

    public string ml
    {
        get => _ml;
        set => _ml = value;
    }

    /// <summary>Builds a new expression at level 1 for the preferred player object.</summary>
    public ZantheML render() => ZantheML.Make(_ml);
}
