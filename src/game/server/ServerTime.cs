namespace Sunvoyage;

/// <summary>The server's clock in epoch seconds, set by every reply and carried forward by the device's own clock.</summary>
public static class ServerTime
{
    public const int SecondsPerDay = 86400;

    private static long _setTo;
    private static double _setAt;

    public static double SystemEpoch => (Clock.UtcNow - DateTimeOffset.UnixEpoch).TotalSeconds;

    public static int Now => get();

    public static double NowAccurate => getAccurate();

    /// <summary>Seconds until the next midnight UTC, from 1 to 86400.</summary>
    public static int TimeToEndOfDay => SecondsPerDay - get() % SecondsPerDay;

    public static void set(long time)
    {
        _setTo = time;
        _setAt = SystemEpoch;
    }

    public static int get() => unchecked((int)_setTo + (int)(SystemEpoch - _setAt));

    public static double getAccurate() => SystemEpoch - _setAt + _setTo;

    public static int getDay() => get() / SecondsPerDay;
}
