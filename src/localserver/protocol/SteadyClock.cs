namespace Sunvoyage.LocalServer;

/// <summary>
/// The server's time, which never runs backward: the server runs on the player's machine, whose clock can be put back,
/// and a day that came again would pay its rewards again. A clock put back reads as the latest moment already seen, in
/// this run or a run before, and from there time goes on at the rate it really passes, until the clock passes it again.
/// So nothing counted by time is held back while the clock is wrong, save the time between two runs, which the clock
/// gives back once it is right.
/// </summary>
[RowSet("seen", Key = "", Of = Store, Private = true)]
internal sealed class SteadyClock(TimeProvider wall) : TimeProvider
{
    private const string Store = "server_clock";

    private readonly Lock _gate = new();
    private DateTimeOffset _latest = DateTimeOffset.UnixEpoch;
    private long _latestAt = wall.GetTimestamp();

    public override DateTimeOffset GetUtcNow()
    {
        var now = wall.GetUtcNow();
        lock (_gate)
        {
            var reckoned = _latest + wall.GetElapsedTime(_latestAt);
            (_latest, _latestAt) = (now > reckoned ? now : reckoned, wall.GetTimestamp());
            return _latest;
        }
    }

    /// <summary>Goes on from the latest moment that an earlier run kept.</summary>
    public void Resume(World world)
    {
        var kept = DateTimeOffset.FromUnixTimeSeconds(Seen(world).Long("latest"));
        lock (_gate)
        {
            if (kept > _latest)
                (_latest, _latestAt) = (kept, wall.GetTimestamp());
        }
    }

    /// <summary>Keeps the moment of a command in its transaction, so that what it paid is never paid before it again.</summary>
    public static void Keep(World world)
    {
        var seen = Seen(world);
        if (world.Now > seen.Long("latest"))
            seen["latest"] = world.Now;
    }

    private static Row Seen(World world) => (world.All(Store).FirstOrDefault() ?? world.Create(Store))["seen"].Only;
}
