/*
 * Shortens large numbers for display in three independent ways. NumberToHuman works on a text of
 * digits and takes group names from a table, KiloFormat cuts an int to thousands or millions, and
 * SigFigs yields a SigFigNumber that adds its own suffix when turned into text. Formatting is
 * invariant, so separators don't change with the device's culture.
 */
using System.Globalization;
using static System.FormattableString;

namespace Sunvoyage;

public static partial class Helpers
{
    /// <summary>Where and how large the group name stands beside a shortened number.</summary>
    public enum NumberToHumanFormat
    {
        Standard,
        TwoLine,
        SmallWord,
        TwoLineSmallWord,
        Condensed,
    }

    /// <summary>Shortens a text of digits to its leading group, one decimal and a name from "number_groups".</summary>
    public static string NumberToHuman(
        string s, NumberToHumanFormat format = NumberToHumanFormat.Standard, int fontSize = 60, int cutOffLength = 3)
    {
        if (s.Length <= cutOffLength)
            return s.Length < 4 ? s : Invariant($"{BigInteger.Parse(s, CultureInfo.InvariantCulture):N0}");

        // Takes the one to three digits of the leading group plus the three after it. "1234567"
        // gives lead 4, "1234" / 100 rounds to 12 tenths, the number is 1.2 and the group (7 - 4)
        // / 3 + 1 = 2.
        var lead = 4 + (s.Length - 1) % 3;
        var tenths = MathF.Round(Values.ToInt32(s[..Math.Min(lead, s.Length)]) / 100f);
        var number = Invariant($"{tenths / 10:0.0}");
        var name = TypeSelect.Select("number_groups", (s.Length - lead) / 3 + 1)?.getString("name");
        return format switch
        {
            NumberToHumanFormat.Standard => $"{number} {name}",
            NumberToHumanFormat.Condensed => number + name,
            NumberToHumanFormat.SmallWord => $"{number} <size={fontSize}>{name}</size>",
            NumberToHumanFormat.TwoLine or NumberToHumanFormat.TwoLineSmallWord => $"{number}\n<size={fontSize}>{name}</size>",
            _ => number,
        };
    }

    /// <summary>
    /// Integer division cuts rather than rounds: 19,999 becomes 19K, while 9,999 is written out.
    /// </summary>
    public static string KiloFormat(int num) => num switch
    {
        >= 10_000_000 => Invariant($"{num / 1_000_000:N0}M"),
        >= 10_000 => Invariant($"{num / 1_000:N0}K"),
        _ => Invariant($"{num:N0}"),
    };

    public static SigFigNumber SigFigs(float f)
    {
        var rounded = MathF.Round(f);
        var digits = Invariant($"{rounded:F0}");
        if (digits.Length < 4)
            return new SigFigNumber(rounded, 0);

        // The fourth digit alone decides the rounding. 12345 gives 123 and power 2, which the
        // switch below turns into 12.3 and power 3, shown as 12.3K.
        float significance = Values.ToInt32(digits[..3]) + (digits[3] >= '5' ? 1 : 0);
        var power = digits.Length - 3;
        return (power % 3) switch
        {
            2 => new SigFigNumber(significance / 10, power + 1),
            1 => new SigFigNumber(significance / 100, power + 2),
            _ => new SigFigNumber(significance, power),
        };
    }

    /// <summary>A number cut to three significant digits, with a power of ten that is a multiple of three.</summary>
    public readonly record struct SigFigNumber(float significance, int power)
    {
        /// <summary>
        /// Indexed by power / 3. The largest finite float has 39 digits and so power 36, which is
        /// the last entry.
        /// </summary>
        public static IReadOnlyList<string> Magnitutes { get; } =
            ["", "K", "M", "B", "T", "Q", "AA", "BB", "CC", "DD", "EE", "FF", "GG"];

        public override string ToString() => Values.ToText(significance) + Magnitutes[power / 3];

        /// <summary>
        /// Keeps trailing zeros so that three digits show: 1500 gives 1.50K, where ToString gives
        /// 1.5K.
        /// </summary>
        public string ToStringPadded() => significance switch
        {
            < 10 => Invariant($"{significance:0.00}{Magnitutes[power / 3]}"),
            < 100 => Invariant($"{significance:00.0}{Magnitutes[power / 3]}"),
            _ => ToString(),
        };
    }
}
