namespace Sunvoyage;

/// <summary>Lets the strip of zones grow into the room that a window taller than the usual landscape one gives.</summary>
public sealed class LobbyZoneStrip : Component
{
    // The lobby is laid out for this height, and its counters and dock keep to the window's edges whatever it is.
    private const float UsualHeight = 800;
    private const float LargestScale = 1.5f;

    private Vector2 _fittedTo;

    protected override void Update()
    {
        if (Node.Parent is not { } lobby || lobby.Size == _fittedTo)
            return;

        _fittedTo = lobby.Size;
        var scale = Math.Clamp(1 + (_fittedTo.Y - UsualHeight) / Node.Size.Y, 1, LargestScale);

        // Scaled up, the strip is made narrower by as much, so that it still spans the window and no more.
        Node.LocalScale = new(scale);
        Node.SizeDelta = new(_fittedTo.X * (1 / scale - 1), Node.SizeDelta.Y);
    }
}
