namespace Sunvoyage.Platform;

/// <summary>Shows a sprite in the world, through the main camera, instead of on a screen canvas.</summary>
public sealed class SpriteRenderer : Component
{
    private Canvas? _canvas;

    public Sprite? Sprite { get; set; }

    /// <summary>A name for the game's own grouping; only the order decides what is drawn first.</summary>
    public string SortingLayer { get; set; } = "";

    /// <summary>Counts among the orders of the canvases.</summary>
    public int SortingOrder
    {
        get;
        set
        {
            field = value;
            _canvas?.Order = value;
        }
    }

    protected override void Created()
    {
        _canvas = Node.Add<Canvas>(
            canvas => (canvas.Mode, canvas.Camera, canvas.Order) = (Canvas.Space.World, Camera.Main, SortingOrder));
        Node.Add<Image>(image => (image.Sprite, image.TakesTaps) = (Sprite, false));
    }

    protected override void LateUpdate()
    {
        if (Get<Image>() is { } image && image.Sprite != Sprite)
            image.Sprite = Sprite;
    }
}
