namespace Sunvoyage.Playtest;

/// <summary>
/// The wall clock of game and server, which moves only with the frames and when a script skips ahead. Its timestamps move
/// with it too, so that what measures time passing by them, as the server's clock does, sees the stepped time, not the
/// machine's: a run repeats however slowly it is played.
/// </summary>
internal sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    private double _seconds;
    private double _passed;

    public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("playtest", start.Offset, null, null);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public void Advance(double seconds)
    {
        _seconds += seconds;
        _passed += Math.Max(0, seconds);
    }

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime().AddSeconds(_seconds);

    // Time passing never runs backward, though the clock is put back.
    public override long GetTimestamp() => (long)(_passed * TimeSpan.TicksPerSecond);
}
