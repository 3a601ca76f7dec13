namespace Sunvoyage.Platform;

/// <summary>
/// Makes its node cover the screen and shows what lies below it. Higher orders are drawn later and take taps first.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> Running = [];

    public enum Space { ScreenOverlay, ScreenCamera, World }

    public static IReadOnlyList<Canvas> InOrder => Running;

    public Space Mode { get; set; }

    public Camera? Camera { get; set; }

    public int Order
    {
        get;
        set
        {
            field = value;
            if (Running.Remove(this))
                Activated();
        }
    }

    /// <summary>
    /// The part of a node's rectangle that the screen and the masks above it leave, in screen pixels: where a player sees
    /// it, whatever canvas it is drawn on. Empty for a node on no canvas.
    /// </summary>
    public static Rect DrawnArea(Node node)
    {
        if (node.GetInParents<Canvas>() is not { } canvas)
            return default;

        var area = node.WorldRect;
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<Mask>() is { Enabled: true })
                area = area.Intersect(above.WorldRect);
        }

        return area.Transform(canvas.WorldToScreen).Intersect(new(Vector2.Zero, Screen.Size));
    }

    /// <summary>Screen pixels to a canvas unit.</summary>
    public float Scale => Get<CanvasScaler>()?.Scale ?? 1;

    public Matrix3x2 WorldToScreen => Mode != Space.ScreenOverlay && Camera.IsAlive() ? Camera.View : Matrix3x2.Identity;

    /// <summary>Sizes the node to the screen. The engine does so every frame.</summary>
    public void Fit()
    {
        if (Mode == Space.World)
            return;

        Matrix3x2.Invert(WorldToScreen, out var toWorld);
        Node.Size = Screen.Size / Scale;
        Node.LocalScale = new(Scale * toWorld.M11);
        Node.Position = Vector2.Transform(Screen.Size / 2, toWorld).WithZ();
    }

    protected override void Activated()
    {
        Running.Insert(Running.FindLastIndex(other => other.Order <= Order) + 1, this);
        Fit();
    }

    protected override void Deactivated() => Running.Remove(this);
}
