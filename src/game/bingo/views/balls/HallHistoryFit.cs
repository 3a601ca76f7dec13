namespace Sunvoyage;

/// <summary>
/// Keeps the board of called numbers at the shape that it was drawn for, as large as its place allows and in the middle
/// of it, so that a tall or a wide panel neither stretches its cells into pills nor shrinks its digits.
/// </summary>
public sealed class HallHistoryFit : Component
{
    /// <summary>The board's size, in which each cell has the proportions of its picture.</summary>
    public Vector2 drawnSize { get; set; } = new(224, 544);

    protected override void LateUpdate()
    {
        var room = Node.Size;
        var scale = Math.Min(room.X / drawnSize.X, room.Y / drawnSize.Y);
        foreach (var board in Node.Children)
            (board.SizeDelta, board.LocalScale) = (drawnSize, new(scale));
    }
}
