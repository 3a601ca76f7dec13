namespace Sunvoyage.Tests;

/// <summary>A wall clock that moves only when a test sets it.</summary>
public sealed class StillClock(double utcOffsetHours = 0) : TimeProvider
{
    public double Seconds { get; set; } = 1_700_000_000;

    public override TimeZoneInfo LocalTimeZone { get; } =
        TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(utcOffsetHours), null, null);

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddSeconds(Seconds);
}
