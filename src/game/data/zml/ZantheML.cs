namespace Korvane.Zanthe;

/// <summary>A cost, reward, requirement or goal from the static tables, evaluated against a player's rows.</summary>
public abstract partial class ZantheML
{
    /// <summary>How targets are rounded after multiplying; Near takes halves to the even neighbour.</summary>
    public enum Rounding
    {
        None,
        Near,
        Floor,
        Ceil,
    }

    /// <summary>The values of "var" targets.</summary>
    public abstract object?[] vars { get; }

    /// <summary>The level at which "func" targets evaluate their curves.</summary>
    public abstract int funcLevel { get; }

    /// <summary>The least number of seconds between two progress events; 0 reports every change.</summary>
    public abstract float eventFrequency { get; set; }

    /// <summary>An expression's tokens; null for a token.</summary>
    public virtual List<ZantheML>? tokens => null;

    /// <summary>From 0 to 1. A target of 0 counts as reached.</summary>
    public float progressPercent => Math.Clamp(Fraction(progress(), target()), 0, 1);

    /// <summary>Text that is no JSON list gives an expression without tokens, which is affordable.</summary>
    public static ZantheML Make(string? ml, int funcLevel = 1, ZantheObject? who = null, params object?[]? vars) =>
        Make(Json.ParseList(ml), funcLevel, who, vars);

    /// <summary>Without <paramref name="who"/>, the expression belongs to the preferred player object.</summary>
    public static ZantheML Make(List<object?>? tokens, int funcLevel = 1, ZantheObject? who = null, params object?[]? vars) =>
        new ZantheMLNode(tokens, funcLevel, who ?? Game.PreferredMe, vars ?? []);

    public abstract bool canAfford();

    public abstract double progress();

    /// <summary>The baseline of a goal that is counted from a starting point.</summary>
    public abstract double relativeOffset();

    public abstract double target();

    /// <summary>Subtracts the targets from the owner's rows, on this device only.</summary>
    public abstract void charge();

    /// <summary>Applies the targets to the owner's rows by each token's operator, on this device only.</summary>
    public abstract void pay();

    public abstract void merge(ZantheML with);

    public virtual bool isSimilarTo(ZantheML token) => false;

    /// <summary>The expression in its JSON form.</summary>
    public abstract object asArray();

    /// <summary>Replaces the multiplier; calls do not accumulate.</summary>
    public abstract void multiplyBy(float f);

    public abstract void setRounding(Rounding rounding);

    public double progressHuman() => progress() - relativeOffset();

    public double targetHuman() => target() - relativeOffset();

    /// <summary>Not clamped. A target of 0 counts as reached.</summary>
    public float progressPercentHuman() => Fraction(progressHuman(), targetHuman());

    /// <summary>False only when both are one cell of the same currency and the reward would still fall short.</summary>
    public bool wouldBeResolvedBy(ZantheML other)
    {
        if (canAfford() || tokens is not [ZantheMLLeafCell cost] || other.tokens is not [ZantheMLLeafCell reward])
            return true;
        if (cost.rowKey != reward.rowKey || cost.rowSet != reward.rowSet || cost.column != reward.column)
            return true;
        return progress() + other.target() >= target();
    }

    /// <summary>The number that a target stands for: itself, a variable, a level curve, a time or a drawn row's id.</summary>
    public double getSpecial(object? o) => o switch
    {
        string text => Values.ParseOrZero(text),
        Dictionary<string, object?> special => special.GetValueOrDefault("type") switch
        {
            "var" => Values.ToDouble(vars[Values.ToInt32(special["index"])]),
            "func" or "function" => Functions.run(Values.ToText(special["func"]), funcLevel),
            "time" => (double)ServerTime.Now + Values.ToInt32(special.GetValueOrDefault("offset")),
            "weightedRandom" => DrawRowId(special),
            _ => 0,
        },
        _ => Values.ToDouble(o),
    };

    private static float Fraction(double part, double whole) => whole == 0 ? 1 : (float)part / (float)whole;

    private int DrawRowId(Dictionary<string, object?> special)
    {
        var table = TypeSelect.Select(Values.ToText(special["table"]));
        foreach (var condition in (Helpers.jsonArray(special, "where") ?? []).Select(Values.ToList))
            table =
                table?.where(Values.ToText(condition[0]), Values.ToText(condition[1]), Values.ToText(getSpecial(condition[2])));
        return table?.weightedRandom(Values.ToText(special["column"]))?.id ?? 0;
    }
}
