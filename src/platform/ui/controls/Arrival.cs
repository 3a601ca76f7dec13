namespace Sunvoyage.Platform;

/// <summary>
/// Keeps every control under its node from taking taps while the node is still arriving, as a dialog while it pops in: the
/// player has not yet seen what it asks, and a click meant for what was there before must not land on it.
/// </summary>
public sealed class Arrival : Component
{
    private double _standsAt;
    private long _stoodIn = long.MaxValue;

    /// <summary>
    /// Whether a frame before this one ended with the node at rest, and so showed it there: after a stalled frame the time
    /// may be up while what the player saw was still arriving, and a click made meanwhile comes in the next frame.
    /// </summary>
    public bool IsStanding => _stoodIn < Clock.Frame;

    /// <summary>The node stands once so many seconds have passed from now, or later if it was arriving for longer.</summary>
    public static void For(Node node, float seconds)
    {
        var arrival = node.Get<Arrival>() ?? node.Add<Arrival>();
        if (Clock.RealTime + seconds > arrival._standsAt)
            (arrival._standsAt, arrival._stoodIn) = (Clock.RealTime + seconds, long.MaxValue);
    }

    protected override void LateUpdate()
    {
        if (_stoodIn == long.MaxValue && Clock.RealTime >= _standsAt)
            _stoodIn = Clock.Frame;
    }
}
