namespace Sunvoyage.Tests;

/// <summary>A wall clock that moves only when a test sets it; its timestamps, which measure time passing, move as it moves forward.</summary>
public sealed class StillClock(double utcOffsetHours = 0) : TimeProvider
{
    private double _passed;

    public double Seconds
    {
        get;
        set
        {
            // Time passing never runs backward, though the clock is put back.
            _passed += Math.Max(0, value - field);
            field = value;
        }
    } = 1_700_000_000;

    public override TimeZoneInfo LocalTimeZone { get; } =
        TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(utcOffsetHours), null, null);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddSeconds(Seconds);

    public override long GetTimestamp() => (long)(_passed * TimeSpan.TicksPerSecond);
}
