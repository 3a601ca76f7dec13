namespace Korvane.Tutorial;

/// <summary>
/// Travels to its target and follows it. Its art points up; the child "rotator" turns it along the way, and once there
/// it stands upright with its tip at the target's lower edge, so that the hand covers nothing of what it points at. Where the
/// screen ends too close below the target for the hand, it hangs from the target's upper edge instead.
/// </summary>
public sealed class TutorialArrow : Component
{
    private static int _Showing;

    private const float PixelsPerSecond = 2000;
    private const float WorldUnitsPerSecond = 4;

    private Node? _target;
    private Node _rotator = null!;
    private Node? _finger;

    public static event Action<Node>? OnAimed;

    public Vector2 offsetPosition { get; set; }

    /// <summary>While an arrow guides, the game's own hints step aside: one guide at a time.</summary>
    public static bool Guiding => _Showing > 0;

    public void setTarget(Node target)
    {
        _target = target;
        OnAimed?.Invoke(target);
    }

    protected override void Started()
    {
        _rotator = Node.Find("rotator") ?? Node;
        _finger = _rotator.Find("finger");
        _Showing++;
    }

    protected override void Destroyed()
    {
        if (_rotator is not null)
            _Showing--;
    }

    protected override void Update()
    {
        if (!_target.IsAlive())
            return;

        var inWorld = SeenByCamera(_target) && SeenByCamera(Node);
        var hanging = !inWorld && OnScreen(_target, Edge(_target, lower: true)).Y < HandHeight;
        var edge = Edge(_target, lower: !hanging);
        var aim = inWorld ? edge : Vector2.Clamp(OnScreen(_target, edge), Vector2.Zero, Screen.Size);
        var offset = inWorld ? default : hanging ? offsetPosition * new Vector2(1, -1) : offsetPosition;
        var way = aim + offset - Node.Position.XY();
        var reach = Clock.Delta * (inWorld ? WorldUnitsPerSecond : PixelsPerSecond);
        var fromAim = Node.Position.XY() - aim;
        _rotator.LocalAngles = way.Length() >= reach
            ? new(0, 0, float.RadiansToDegrees(MathF.Atan2(fromAim.Y, fromAim.X)) + 90)
            : new(0, 0, hanging ? 180 : 0);

        Node.Position += way.ClampLength(reach).WithZ();
    }

    private static bool SeenByCamera(Node node) => node.GetInParents<Canvas>()?.Mode == Canvas.Space.ScreenCamera;

    // The hand's length on screen, with the bob of its tween.
    private float HandHeight => _finger is null ? 0 : _finger.Size.Y * 1.2f * Math.Abs(_finger.WorldScale.Y);

    private static Vector2 Edge(Node node, bool lower) =>
        node.TransformPoint(new(node.Rect.Center.X, lower ? node.Rect.Min.Y : node.Rect.Max.Y, 0)).XY();

    private static Vector2 OnScreen(Node node, Vector2 world) =>
        node.GetInParents<Canvas>() is { Mode: not Canvas.Space.World }
            ? world
            : CameraFinder.Main!.WorldToScreen(world.WithZ()).XY();
}
