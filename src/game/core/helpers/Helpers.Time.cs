/*
 * Turns second counts into short texts, and Unix time into dates and back. TimeToHuman keeps its
 * last arguments and result, and calls FormatDuration only when an argument has changed. That
 * result and the one string builder are static and used without a lock, so calls must not overlap
 * on two threads.
 */
using System.Globalization;
using System.Text;

namespace Sunvoyage;

public static partial class Helpers
{
    private static readonly StringBuilder SharedStringBuilder = new();
    private static int _TTHLastTime;
    private static int _TTHLastSig;
    private static string? _TTHLastRet;

    public static double UnixSystemTime => ServerTime.SystemEpoch;

    public static string TimeToHuman(object? inTime, int sigFigs = 2) => TimeToHuman(Values.ToDouble(inTime), sigFigs);

    /// <summary>A duration in seconds as its largest parts, such as "1d 2h". Repeating a call allocates nothing.</summary>
    public static string TimeToHuman(double inTime, int sigFigs = 2)
    {
        // Rounds halves to even, so 0.5 becomes 0 and 1.5 becomes 2. A value outside the int range
        // throws.
        var seconds = Convert.ToInt32(inTime);
        if (_TTHLastRet is null || seconds != _TTHLastTime || sigFigs != _TTHLastSig)
            (_TTHLastTime, _TTHLastSig, _TTHLastRet) = (seconds, sigFigs, FormatDuration(seconds, sigFigs));
        return _TTHLastRet;
    }

    public static DateTime unixTimeStampToDateTime(double seconds) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(seconds), Clock.Wall.LocalTimeZone);

    /// <summary>
    /// The subtraction ignores the date's kind, so the date must be in UTC: 02:00 on 1 January 1970
    /// gives 7200 whatever zone it was meant in.
    /// </summary>
    public static long convertDateToUnixTimestamp(DateTime date) => (long)(date - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The local time of day for a moment less than a day ago, otherwise its age such as "3d".</summary>
    public static string getTimeStamp(double seconds)
    {
        var days = (int)((UnixSystemTime - seconds) / ServerTime.SecondsPerDay);
        return days < 1 ? unixTimeStampToDateTime(seconds).ToString("t", CultureInfo.CurrentCulture) : $"{days}d";
    }

    private static string FormatDuration(int seconds, int partsLeft)
    {
        if (seconds <= 0)
            return $"0{Initial(Localization.SECONDS)}";

        var text = SharedStringBuilder.Clear();
        Append(seconds / ServerTime.SecondsPerDay, Localization.DAYS);
        Append(seconds % ServerTime.SecondsPerDay / 3600, Localization.HOURS);
        Append(seconds % 3600 / 60, Localization.MINUTES);
        Append(seconds % 60, Localization.SECONDS);
        return text.ToString().Trim();

        void Append(int amount, string unit)
        {
            // The amount is tested first, so an empty unit uses up no part: 86460 seconds in two
            // parts gives "1d 1m".
            if (amount > 0 && partsLeft-- > 0)
                text.Append(text.Length > 0 ? " " : "").Append(amount).Append(Initial(unit));
        }

        static ReadOnlySpan<char> Initial(string word) => word.AsSpan(0, Math.Min(word.Length, 1));
    }
}
