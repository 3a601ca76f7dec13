namespace Sunvoyage;

/// <summary>Lets the strip of zones grow into the room that a window taller than the usual landscape one gives, and shows its tiles whole.</summary>
public sealed class LobbyZoneStrip : Component
{
    // The lobby is laid out for this height, and its counters and dock keep to the window's edges whatever it is.
    private const float UsualHeight = 800;
    private const float LargestScale = 1.5f;

    // The gap between tiles where all of them fit in the window.
    private const float UsualSpacing = 24;

    private (Vector2 Size, int Tiles) _fittedTo;

    // After every update, so that tiles added in this frame are spread before the layout that places the tray.
    protected override void LateUpdate()
    {
        var tray = Node.Get<ScrollView>()?.Content;
        if (Node.Parent is not { } lobby || (lobby.Size, tray?.Children.Count ?? 0) == _fittedTo)
            return;

        _fittedTo = (lobby.Size, tray?.Children.Count ?? 0);
        var scale = Math.Clamp(1 + (lobby.Size.Y - UsualHeight) / Node.Size.Y, 1, LargestScale);

        // Scaled up, the strip is made narrower by as much, so that it still spans the window and no more.
        Node.LocalScale = new(scale);
        Node.SizeDelta = new(lobby.Size.X * (1 / scale - 1), Node.SizeDelta.Y);
        if (tray?.Get<RowLayout>() is { } row && tray.Children.FirstOrDefault() is { } first)
            row.Spacing = WholeTilesSpacing(Node.Size.X, first.Size.X, row.Padding.Left, tray.Children.Count);
    }

    // Where more tiles are than the window holds, they are spread so that those it holds are whole and the next begins past
    // its edge, at either end of the strip: no tile is shown cut.
    private static float WholeTilesSpacing(float width, float tile, float padding, int tiles)
    {
        var shown = (int)((width - 2 * padding + UsualSpacing) / (tile + UsualSpacing));
        if (tiles <= shown || shown < 1)
            return UsualSpacing;

        return shown == 1 ? width - padding - tile : (width - 2 * padding - shown * tile) / (shown - 1);
    }
}
