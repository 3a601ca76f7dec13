namespace Sunvoyage.Platform;

/// <summary>The three clocks: game time, real time since start, and the wall clock.</summary>
public static class Clock
{
    public const float FixedDelta = 0.02f;

    // After a stall the game resumes where it was instead of leaping ahead.
    private const float LongestFrame = 1f / 3;

    public static TimeProvider Wall { get; set; } = TimeProvider.System;

    public static float Scale { get; set; } = 1;

    public static long Frame { get; private set; }

    /// <summary>Seconds of game time since start.</summary>
    public static double Time { get; private set; }

    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>Real seconds since start, stalls included.</summary>
    public static double RealTime { get; private set; }

    public static DateTimeOffset UtcNow => Wall.GetUtcNow();

    public static DateTimeOffset LocalNow => Wall.GetLocalNow();

    public static TimeSpan UtcOffset => LocalNow.Offset;

    public static long UnixSeconds => UtcNow.ToUnixTimeSeconds();

    internal static void Advance(float seconds)
    {
        Frame++;
        RealTime += seconds;
        UnscaledDelta = Math.Min(seconds, LongestFrame);
        Delta = UnscaledDelta * Scale;
        Time += Delta;
    }
}
