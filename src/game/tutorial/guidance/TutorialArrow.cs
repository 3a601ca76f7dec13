namespace Korvane.Tutorial;

/// <summary>
/// Travels to its target and follows it. Its art points up with the fingertip at the node; the child "rotator" turns it along
/// the way, and on arrival it keeps the sense it came in, so that the hand lies on the side it came from.
/// </summary>
public sealed class TutorialArrow : Component
{
    private static int _Showing;

    private const float PixelsPerSecond = 2000;
    private const float WorldUnitsPerSecond = 4;

    // The finger of the arrow's template bobs back from its tip by this much; the tip stays this far and a little more
    // inside the target's edge, so that it never leaves the target and covers as little of it as it can.
    private const float BobRoom = 12;
    private const float EdgeRoom = 4;

    private Node? _target;
    private Node _rotator = null!;
    private Node? _finger;

    public static event Action<Node>? OnAimed;

    public Node? target => _target;

    /// <summary>It has come to its target, and only follows it now.</summary>
    public bool resting { get; private set; }

    public Vector2 offsetPosition { get; set; }

    /// <summary>While an arrow guides, the game's own hints step aside: one guide at a time.</summary>
    public static bool Guiding => _Showing > 0;

    /// <summary>The screen point under the fingertip as it is drawn now, bobbing included.</summary>
    public Vector2 fingertip => ScreenPoint(_finger ?? Node);

    /// <summary>Where the rest of the hand lies, seen from its fingertip: a unit vector on the screen.</summary>
    public Vector2 handSide
    {
        get
        {
            var radians = float.DegreesToRadians(_rotator.WorldAngles.Z);
            return new(MathF.Sin(radians), -MathF.Cos(radians));
        }
    }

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
        var aim = inWorld ? _target.Position.XY() : OnScreen(_target);
        var way = aim + (inWorld ? default : offsetPosition) - Node.Position.XY();
        var reach = Clock.Delta * (inWorld ? WorldUnitsPerSecond : PixelsPerSecond);
        resting = way.Length() < reach;
        if (!resting)
        {
            var fromAim = Node.Position.XY() - aim;
            _rotator.LocalAngles = new(0, 0, float.RadiansToDegrees(MathF.Atan2(fromAim.Y, fromAim.X)) + 90);
        }

        Node.Position += way.ClampLength(reach).WithZ();
    }

    private static bool SeenByCamera(Node node) => node.GetInParents<Canvas>()?.Mode == Canvas.Space.ScreenCamera;

    // A UI target is aimed at inside what is drawn of it, just within the edge on the hand's side, so that the fingertip
    // rests on the target and the hand hides little of it.
    private Vector2 OnScreen(Node node)
    {
        if (node.GetInParents<Canvas>() is { Mode: Canvas.Space.World } || node.GetInParents<Canvas>() is null)
            return Vector2.Clamp(CameraFinder.Main!.WorldToScreen(node.Position).XY(), Vector2.Zero, Screen.Size);

        var area = Canvas.DrawnArea(node);
        if (area is not { Width: > 0, Height: > 0 })
            return Vector2.Clamp(ScreenPoint(node, node.Rect.Center), Vector2.Zero, Screen.Size);

        var side = handSide;
        var toEdge = Math.Min(
            Math.Abs(side.X) > 1e-3f ? area.Width / 2 / Math.Abs(side.X) : float.MaxValue,
            Math.Abs(side.Y) > 1e-3f ? area.Height / 2 / Math.Abs(side.Y) : float.MaxValue);
        // The bob is in the arrow's own units, which a large screen draws larger.
        var room = (BobRoom + EdgeRoom) * Math.Abs(_rotator.WorldScale.Y);
        return area.Center + side * Math.Max(0, toEdge - room);
    }

    private static Vector2 ScreenPoint(Node node, Vector2 local = default) =>
        Vector2.Transform(node.TransformPoint(local.WithZ()).XY(), node.GetInParents<Canvas>()?.WorldToScreen ?? Matrix3x2.Identity);
}
