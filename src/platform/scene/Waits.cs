namespace Sunvoyage.Platform;

/// <summary>Actions that wait for game time to pass.</summary>
internal static class Waits
{
    // Frame lengths are summed in floating point; without slack a wait of one second would take 61 frames.
    private const double Slack = 1e-4;

    private static readonly List<Wait> Pending = [];

    public static void Add(Component owner, float seconds, Action action) =>
        Pending.Add(new(owner, Clock.Time + seconds - Slack, Clock.Frame, action));

    public static void Run()
    {
        var kept = 0;
        for (var i = 0; i < Pending.Count; i++)
        {
            var wait = Pending[i];
            if (wait.Owner.IsDestroyed)
                continue;

            if (wait.Frame < Clock.Frame && wait.Due <= Clock.Time)
                Log.Guard(wait.Action);
            else
                Pending[kept++] = wait;
        }

        Pending.RemoveRange(kept, Pending.Count - kept);
    }

    private readonly record struct Wait(Component Owner, double Due, long Frame, Action Action);
}
