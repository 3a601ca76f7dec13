namespace Sunvoyage.Playtest;

/// <summary>The wall clock of game and server, which moves only with the frames and when a script skips ahead.</summary>
internal sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    private double _seconds;

    public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("playtest", start.Offset, null, null);

    public void Advance(double seconds) => _seconds += seconds;

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime().AddSeconds(_seconds);
}
