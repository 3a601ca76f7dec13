namespace Korvane.Zanthe;

/// <summary>Evaluates the level curves of the static tables, written as a name and numbers such as "linear/5/2".</summary>
public static class Functions
{
    /// <summary>
    /// The curve's value at the level in <paramref name="p"/>[0]. Text that names no curve is read as a number.
    /// </summary>
    public static double run(string curve, params object?[] p)
    {
        var parts = curve.Split('/');
        var level = Values.ToDouble(p[0]);
        double Number(int index) => Values.ToDouble(parts[index]);

        return parts[0] switch
        {
            "linear" => Number(1) + Number(2) * level,
            "expo" => Number(1) + Number(2) * Math.Pow(level, Number(3)),
            "static" => Number(1),
            "points" => Number(Math.Clamp(Values.ToInt32(level), 1, parts.Length - 1)),
            "triangular" => level * (level + 1) * 0.5 * Number(2) + Number(1),
            _ => Values.ParseOrZero(curve),
        };
    }

    /// <summary>The level at which an "expo" curve has the value in <paramref name="p"/>[0].</summary>
    public static double runInverse(string curve, params object?[] p)
    {
        var parts = curve.Split('/');
        var value = Values.ToDouble(p[0]);
        double Number(int index) => Values.ToDouble(parts[index]);

        return parts[0] switch
        {
            "expo" => Math.Pow(10, Math.Log10((value - Number(1)) / Number(2)) / Number(3)),
            "linear" or "static" or "points" => -1,
            _ => value,
        };
    }
}
