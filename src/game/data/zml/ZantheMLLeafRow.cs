namespace Korvane.Zanthe;

/// <summary>A token for a whole row that is handed over as a reward; only displays read it.</summary>
public class ZantheMLLeafRow(ZantheMLNode zantheMLNode, Dictionary<string, object?> data) : ZantheMLLeaf(zantheMLNode, data)
{
    public override double progress() => 1;

    public override double target() => data.TryGetValue("amount", out var amount) ? Values.ToDouble(amount) : 1;

    public override bool canAfford() => true;
}
