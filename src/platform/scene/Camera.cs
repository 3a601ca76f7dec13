namespace Sunvoyage.Platform;

/// <summary>A straight-on view of the world, looking along z.</summary>
public sealed class Camera : Component
{
    private const float Distance = 1000;

    public static Camera? Main => Scene.FindAll<Camera>().Find(camera => camera.IsMain);

    public bool IsMain { get; set; }

    /// <summary>
    /// Half the height of the view in world units, around the node. At 0 world units are screen pixels, counted from the node.
    /// </summary>
    public float HalfHeight { get; set; }

    /// <summary>One bit for each node layer that it shows.</summary>
    public int CullingMask { get; set; } = -1;

    public float Aspect => (float)Screen.Width / Screen.Height;

    internal Matrix3x2 View => Matrix3x2.CreateTranslation(-Node.Position.XY()) * (HalfHeight > 0
        ? Matrix3x2.CreateScale(Screen.Height / (2 * HalfHeight)) * Matrix3x2.CreateTranslation(Screen.Size / 2)
        : Matrix3x2.Identity);

    public Vector3 WorldToScreen(Vector3 world) => new(Vector2.Transform(world.XY(), View), world.Z - Node.Position.Z);

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        Matrix3x2.Invert(View, out var inverse);
        return new(Vector2.Transform(screen.XY(), inverse), screen.Z + Node.Position.Z);
    }

    public Vector3 WorldToViewport(Vector3 world) => WorldToScreen(world) / Screen.Size.WithZ(1);

    public Vector3 ViewportToWorld(Vector3 viewport) => ScreenToWorld(viewport * Screen.Size.WithZ(1));

    public Ray ScreenToRay(Vector2 screen) =>
        new(ScreenToWorld(screen.WithZ(Node.Position.Z == 0 ? -Distance / 2 : 0)), Vector3.UnitZ);
}
