namespace Sunvoyage;

/// <summary>
/// The server's clock in epoch seconds, set by every reply and carried forward by the device's own clock. Between replies
/// it goes on as the server's does: by the time that really passes when the device's clock is put back, so that a
/// countdown stays right, and with the clock when it leaps ahead, as it does after the machine has slept.
/// </summary>
public static class ServerTime
{
    public const int SecondsPerDay = 86400;

    private static long _setTo;
    private static double _setAt;
    private static long _setAtStamp = Clock.Wall.GetTimestamp();

    public static double SystemEpoch => (Clock.UtcNow - DateTimeOffset.UnixEpoch).TotalSeconds;

    public static long Now => get();

    public static double NowAccurate => getAccurate();

    /// <summary>Seconds until the next midnight UTC, from 1 to 86400.</summary>
    public static int TimeToEndOfDay => (int)(SecondsPerDay - get() % SecondsPerDay);

    public static void set(long time)
    {
        _setTo = time;
        _setAt = SystemEpoch;
        _setAtStamp = Clock.Wall.GetTimestamp();
    }

    // Epoch seconds pass 2^31 in 2038, so times are 64-bit throughout.
    public static long get() => _setTo + (long)Passed;

    /// <summary>Seconds from now to a time, as a span that the game can count in; far times read as the longest span.</summary>
    public static int Until(long time) => (int)Math.Clamp(time - get(), int.MinValue, int.MaxValue);

    public static int Since(long time) => -Until(time);

    public static double getAccurate() => _setTo + Passed;

    public static int getDay() => (int)(get() / SecondsPerDay);

    private static double Passed => Math.Max(SystemEpoch - _setAt, Clock.Wall.GetElapsedTime(_setAtStamp).TotalSeconds);
}
