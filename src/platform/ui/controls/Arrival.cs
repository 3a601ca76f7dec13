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

    /// <summary>
    /// The node stands once so many seconds have passed from now, or later if it was arriving for longer. They are the seconds
    /// that its tweens play by, which a stall cuts short, so that a long entrance is not taken to have ended while it is
    /// still under way.
    /// </summary>
    public static void For(Node node, float seconds)
    {
        var arrival = node.Get<Arrival>() ?? node.Add<Arrival>();
        if (Clock.Time + seconds > arrival._standsAt)
            (arrival._standsAt, arrival._stoodIn) = (Clock.Time + seconds, long.MaxValue);
    }

    protected override void LateUpdate()
    {
        if (_stoodIn == long.MaxValue && Clock.Time >= _standsAt)
            _stoodIn = Clock.Frame;
    }
}
