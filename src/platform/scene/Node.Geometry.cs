namespace Sunvoyage.Platform;

public sealed partial class Node
{
    private bool _placed;
    private Matrix3x2 _world;
    private Vector2 _size;

    public Vector2 AnchorMin { get; set => Resize(ref field, value); } = new(0.5f);

    public Vector2 AnchorMax { get; set => Resize(ref field, value); } = new(0.5f);

    public Vector2 Pivot { get; set => Resize(ref field, value); } = new(0.5f);

    /// <summary>How much larger the node is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get; set => Resize(ref field, value); } = new(100);

    /// <summary>Where the pivot is, seen from the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Move(ref field, value); }

    public Vector3 LocalScale { get; set => Move(ref field, value); } = Vector3.One;

    /// <summary>Degrees, anticlockwise about z. Turns about x and y show as foreshortening.</summary>
    public Vector3 LocalAngles { get; set => Move(ref field, value); }

    public float LocalZ { get; set; }

    public Vector2 Size
    {
        get
        {
            Place();
            return _size;
        }
        set => SizeDelta = value - ParentRect.Size * (AnchorMax - AnchorMin);
    }

    /// <summary>The node's rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect => new(-Pivot * Size, Size);

    public Rect WorldRect => Rect.Transform(LocalToWorld);

    public Vector3 WorldCenter => TransformPoint(Rect.Center.WithZ());

    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + AnchoredPosition, LocalZ);
        set => (AnchoredPosition, LocalZ) = (value.XY() - AnchorPoint, value.Z);
    }

    /// <summary>The pivot in world space, which on an overlay canvas is screen pixels.</summary>
    public Vector3 Position
    {
        get => new(LocalToWorld.Translation, LocalZ + (Parent?.Position.Z ?? 0));
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Vector3 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector3.One);

    public Vector3 WorldAngles
    {
        get => LocalAngles + (Parent?.WorldAngles ?? default);
        set => LocalAngles = value - (Parent?.WorldAngles ?? default);
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Place();
            return _world;
        }
    }

    /// <summary>
    /// Where a layout group last put this node; it writes again only when that changes, so tweens can move the node.
    /// </summary>
    internal Vector2 LayoutSlot { get; set; } = Vector2.NaN;

    private Rect ParentRect => Parent?.Rect ?? default;

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    public Vector3 TransformPoint(Vector3 local) => new(Vector2.Transform(local.XY(), LocalToWorld), local.Z + Position.Z);

    /// <summary>A world point in this node's space; the origin while the node is scaled to nothing.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        new(
            Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world.XY(), inverse) : default,
            world.Z - Position.Z);

    public bool ContainsPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) && Rect.Contains(Vector2.Transform(world, inverse));

    /// <summary>Makes the node fill its parent.</summary>
    public Node Stretch()
    {
        (AnchorMin, AnchorMax, SizeDelta, AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return this;
    }

    private void Place()
    {
        if (_placed)
            return;

        _size = ParentRect.Size * (AnchorMax - AnchorMin) + SizeDelta;
        var radians = LocalAngles * (MathF.PI / 180);
        _world = Matrix3x2.CreateScale(LocalScale.X * MathF.Cos(radians.Y), LocalScale.Y * MathF.Cos(radians.X))
            * Matrix3x2.CreateRotation(radians.Z);
        _world.Translation = AnchorPoint + AnchoredPosition;
        if (Parent is not null)
            _world *= Parent.LocalToWorld;
        _placed = true;
    }

    private void Restore(Matrix3x2 world, Vector2 size, float z)
    {
        Size = size;
        if (!Matrix3x2.Invert(Parent?.LocalToWorld ?? Matrix3x2.Identity, out var inverse))
            return;

        var local = world * inverse;
        var width = new Vector2(local.M11, local.M12).Length();
        if (width > 0)
        {
            LocalScale = new(width, local.GetDeterminant() / width, LocalScale.Z);
            LocalAngles = new(0, 0, float.RadiansToDegrees(MathF.Atan2(local.M12, local.M11)));
        }

        Position = new(world.Translation, z);
    }

    private void Move<T>(ref T storage, T value) where T : IEquatable<T>
    {
        if (storage.Equals(value))
            return;

        storage = value;
        Moved();
    }

    private void Resize(ref Vector2 storage, Vector2 value)
    {
        if (storage == value)
            return;

        storage = value;
        Resized();
    }

    private void Resized()
    {
        Moved();
        Layout.Invalidate();
    }

    private void Moved()
    {
        if (!_placed)
            return;

        _placed = false;
        foreach (var child in _children)
            child.Moved();
    }
}
