/*
 * Finds the smallest height that makes the width whole to two decimals, or takes both numbers from
 * text as written.
 */
using System.Globalization;

namespace Sunvoyage;

/// <summary>A ratio of width to height in small whole numbers, such as 16:9.</summary>
public sealed record AspectRatio
{
    public AspectRatio(int x, int y)
    {
        // 0 over 0 would be NaN, which never equals itself, so the loop would not end.
        ArgumentOutOfRangeException.ThrowIfZero(y);
        float ratio;
        // 1920 by 1080 gives 1.78, 3.56 and so on until height 9 gives 16.00.
        do
            ratio = (float)x / y * ++height;
        while (Math.Round(ratio, 2) != Math.Round(ratio));
        width = (int)Math.Round(ratio);
    }

    public AspectRatio(string text)
    {
        // Nothing is reduced, so "32:18" does not equal 16:9.
        var parts = text.Split(':');
        (width, height) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    public int width { get; }

    public int height { get; }
}
