namespace Korvane.Zanthe;

/// <summary>One token of an expression, with the target and comparison that the token kinds share.</summary>
public abstract class ZantheMLLeaf(ZantheMLNode zantheMLNode, Dictionary<string, object?> data) : ZantheML
{
    /// <summary>The token's JSON object. It may belong to a static table, so it must not be written to.</summary>
    public Dictionary<string, object?> data { get; protected set; } = data;

    public ZantheObject? who => parent.who;

    public override object?[] vars => parent.vars;

    public override int funcLevel => parent.funcLevel;

    public override float eventFrequency
    {
        get => parent.eventFrequency;
        set => parent.eventFrequency = value;
    }

    public string? rowSet => TextAt("rowSet");

    public bool hasRelativeProgress => data.ContainsKey("relative");

    protected override ZantheMLNode parent { get; } = zantheMLNode;

    protected ZantheRowSet? ownerRowSet => rowSet is { } name ? who?[name] : null;

    protected ZantheRow? baselineRow => hasRelativeProgress ? who?["zanthe_ml_relative"]?.getOrCreate(data["relative"]) : null;

    public double relativeProgress() => baselineRow?.getDouble("value") ?? 0;

    public override double relativeOffset() => relativeProgress();

    public override double target()
    {
        if (!data.TryGetValue("target", out var special))
            return 0;

        var amount = Amounts.Times(getSpecial(special), parent.multiplier()) + relativeOffset();
        return parent.rounding() switch
        {
            Rounding.Near => Math.Round(amount),
            Rounding.Floor => Math.Floor(amount),
            Rounding.Ceil => Math.Ceiling(amount),
            _ => amount,
        };
    }

    public override bool canAfford() => TextAt("operator") switch
    {
        ">" => progress() > target(),
        ">=" => progress() >= target(),
        "<" => progress() < target(),
        "<=" => progress() <= target(),
        "=" => progress() == target(),
        _ => false,
    };

    /// <summary>A text of the static row that the token's "rowSet" and "rowKey" name; empty without such a row.</summary>
    public string typeValue(string column) =>
        TypeSelect.Select(rowSet ?? "", data.GetValueOrDefault("rowKey"))?.getString(column) ?? "";

    public override object asArray() => data;

    public override void charge()
    {
    }

    public override void pay()
    {
    }

    public override void merge(ZantheML with)
    {
    }

    public override void multiplyBy(float f)
    {
    }

    public override void setRounding(Rounding rounding)
    {
    }

    protected string? TextAt(string key) => data.GetValueOrDefault(key) as string;
}
