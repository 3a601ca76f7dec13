namespace Sunvoyage.Platform;

/// <summary>
/// Keeps every control under its node from taking taps while the node is still arriving, as a dialog while it pops in: the
/// player has not yet seen what it asks, and a click meant for what was there before must not land on it.
/// </summary>
public sealed class Arrival : Component
{
    private double _standsAt;

    public bool IsStanding => Clock.RealTime >= _standsAt;

    /// <summary>The node stands once so many seconds have passed from now, or later if it was arriving for longer.</summary>
    public static void For(Node node, float seconds)
    {
        var arrival = node.Get<Arrival>() ?? node.Add<Arrival>();
        arrival._standsAt = Math.Max(arrival._standsAt, Clock.RealTime + seconds);
    }
}
