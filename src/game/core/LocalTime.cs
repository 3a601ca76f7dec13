namespace Sunvoyage;

/// <summary>The device's Unix time as of the last <see cref="set"/>, carried forward by real time.</summary>
public static class LocalTime
{
    private const int SecondsPerDay = 86400;

    private static long _setTo;
    private static float _setAt;

    public static int Now => get();

    public static int TimeToEndOfDay => SecondsPerDay - get() % SecondsPerDay;

    private static float Elapsed => (float)Clock.RealTime - _setAt;

    public static void set(long time) => (_setTo, _setAt) = (time, (float)Clock.RealTime);

    public static int get() => unchecked((int)_setTo + (int)Elapsed);

    public static int getDay() => (int)Math.Floor(get() / (double)SecondsPerDay);

    public static double getAccurate() => (double)_setTo + Elapsed;
}
