/*
 * Holds a colour as four floats and does its arithmetic through Vector4, so that alpha is
 * multiplied and blended just as the other channels are.
 */
using System.Globalization;

namespace Sunvoyage.Platform;

/// <summary>A colour with channels from 0 to 1 and straight alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    public static Color operator *(Color a, Color b) => From(a.ToVector() * b.ToVector());

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color From(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    /// <summary>
    /// Alpha is not weighed in: halfway from White to Clear is (0.5, 0.5, 0.5, 0.5), not a
    /// half-transparent white.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => From(Vector4.Lerp(a.ToVector(), b.ToVector(), t));

    /// <summary>Reads #RRGGBB or #RRGGBBAA.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;

        // Six digits get a full alpha byte at the low end: #336699 becomes 0x336699FF.
        if (digits.Length == 6)
            bits = bits << 8 | 0xFF;
        // Each cast keeps the lowest eight bits, so each shift picks out one channel.
        color = FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    public Vector4 ToVector() => new(R, G, B, A);

    public Color WithAlpha(float alpha) => this with { A = alpha };
}
