using System.Globalization;

namespace Sunvoyage;

/// <summary>
/// Makes the numbers that the game draws follow its own language rather than the machine's, so that an English game shows
/// "1,234,567" whatever the machine is set to. What is sent to the server never depends on it, being written invariantly.
/// </summary>
public static class NumberCulture
{
    private static readonly NumberFormatInfo Invariant = CultureInfo.InvariantCulture.NumberFormat;

    /// <summary>Formats the numbers of the game's thread by the language with that code, or invariantly for an unknown one.</summary>
    public static void Use(string languageCode) => CultureInfo.CurrentCulture = For(languageCode);

    public static CultureInfo For(string languageCode)
    {
        var culture = (CultureInfo)Known(languageCode).Clone();
        var numbers = culture.NumberFormat;
        numbers.NumberGroupSeparator = Plain(numbers.NumberGroupSeparator, Invariant.NumberGroupSeparator);
        numbers.NumberDecimalSeparator = Plain(numbers.NumberDecimalSeparator, Invariant.NumberDecimalSeparator);
        numbers.PercentGroupSeparator = Plain(numbers.PercentGroupSeparator, Invariant.PercentGroupSeparator);
        numbers.PercentDecimalSeparator = Plain(numbers.PercentDecimalSeparator, Invariant.PercentDecimalSeparator);
        numbers.PercentSymbol = Plain(numbers.PercentSymbol, Invariant.PercentSymbol);
        numbers.NegativeSign = Plain(numbers.NegativeSign, Invariant.NegativeSign);
        numbers.PositiveSign = Plain(numbers.PositiveSign, Invariant.PositiveSign);

        // The sign goes before the digits, as the labels draw every number left to right.
        numbers.NumberNegativePattern = 1;
        return CultureInfo.ReadOnly(culture);
    }

    private static CultureInfo Known(string languageCode)
    {
        try
        {
            return CultureInfo.GetCultureInfo(languageCode);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    // Marks that steer the direction of text, and separators from a right-to-left script, would make a label reorder
    // the digits around them; spaces, such as French grouping, are kept.
    private static string Plain(string symbol, string fallback)
    {
        var kept = string.Concat(symbol.Where(letter => char.GetUnicodeCategory(letter) != UnicodeCategory.Format));
        var plain = kept.Length > 0 && kept.All(letter => char.IsAscii(letter) || char.IsWhiteSpace(letter));
        return plain ? kept : fallback;
    }
}
