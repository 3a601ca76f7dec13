/*
 * Works out an amount from a curve's text and a level; the name before the first slash and the
 * count of numbers after it select the formula.
 */
namespace Sunvoyage.LocalServer;

/// <summary>The curves by which amounts grow with a level, such as "linear/5/2".</summary>
public static class LevelFunction
{
    public static double Run(string curve, int level)
    {
        string[] parts = curve.Split('/');
        double[] numbers = [.. parts.Skip(1).Select(Parse)];
        // "linear/5/2" at level 3 gives 5 + 2 * 3 = 11, and "points/10/20/30" at level 9 gives the
        // last point, 30. Text that fits no curve is parsed whole: "7" gives 7, while "linear/5"
        // throws a FormatException.
        return (parts[0], numbers) switch
        {
            ("linear", [var a, var b]) => a + b * level,
            ("expo", [var a, var b, var c]) => a + b * Math.Pow(level, c),
            ("static", [var a]) => a,
            ("points", [_, ..]) => numbers[Math.Clamp(level, 1, numbers.Length) - 1],
            ("triangular", [var a, var b]) => level * (level + 1.0) * 0.5 * b + a,
            _ => Parse(curve),
        };
    }

    private static double Parse(string number) => double.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture);
}
