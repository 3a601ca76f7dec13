namespace Korvane.Tutorial;

/// <summary>
/// Travels to its target and follows it. Its art points up; the child "rotator" turns it along the way, and on arrival it
/// keeps the sense it came in, so that the hand lies on the side it came from.
/// </summary>
public sealed class TutorialArrow : Component
{
    private static int _Showing;

    private const float PixelsPerSecond = 2000;
    private const float WorldUnitsPerSecond = 4;

    private Node? _target;
    private Node _rotator = null!;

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
        var aim = inWorld ? _target.Position.XY() : Vector2.Clamp(OnScreen(_target), Vector2.Zero, Screen.Size);
        var way = aim + (inWorld ? default : offsetPosition) - Node.Position.XY();
        var reach = Clock.Delta * (inWorld ? WorldUnitsPerSecond : PixelsPerSecond);
        if (way.Length() >= reach)
        {
            var fromAim = Node.Position.XY() - aim;
            _rotator.LocalAngles = new(0, 0, float.RadiansToDegrees(MathF.Atan2(fromAim.Y, fromAim.X)) + 90);
        }

        Node.Position += way.ClampLength(reach).WithZ();
    }

    private static bool SeenByCamera(Node node) => node.GetInParents<Canvas>()?.Mode == Canvas.Space.ScreenCamera;

    private static Vector2 OnScreen(Node node) =>
        node.GetInParents<Canvas>() is { Mode: not Canvas.Space.World }
            ? node.WorldCenter.XY()
            : CameraFinder.Main!.WorldToScreen(node.Position).XY();
}
