/*
 * Collects the settings of a flight through setters that each return this, so calls chain from
 * Make and end with play. Art, start and end are each held as an untyped value beside its kind,
 * and play later casts by that kind. With no position set, a flight goes from zero to zero.
 */
namespace Sunvoyage;

/// <summary>
/// Builds one flight of a reward's art across the screen. Copies fly on the top-most layer and are destroyed on landing.
/// </summary>
public sealed partial class PolishingAtoB
{
    /// <summary>
    /// Run in list order at the last landing. play puts the release of a tap's hold in front, so
    /// that comes before the caller's own actions.
    /// </summary>
    private readonly List<Action> _callbacks = [];
    private Animation _animation;
    /// <summary>
    /// Has to match _sourceType, by which MakeArt casts it; a string under Prefab would throw.
    /// Change the two together.
    /// </summary>
    private object? _source;
    private SourceType _sourceType;
    /// <summary>
    /// Starts as a boxed zero vector because the kind starts as Vector and Resolve unboxes it; null
    /// there would throw.
    /// </summary>
    private object? _from = Vector3.Zero;
    private PositionType _fromType = PositionType.Vector;
    private Vector3 _fromOffset;
    private object? _to = Vector3.Zero;
    private PositionType _toType = PositionType.Vector;
    private Vector3 _toOffset;
    /// <summary>
    /// Read only for PrefabPathSprite art.
    /// </summary>
    private Vector2 _imageSize = new(64);
    private int _amount = 1;
    private float _interval;
    private float _duration = 1;
    private int _threads;
    private float _scale = 1;
    /// <summary>
    /// Tells a chosen scale of 1 from none: only a chosen scale replaces the one that the art came
    /// with.
    /// </summary>
    private bool _scaleSet;

    public enum Animation { LiftMovePlace, BurstSuck, FadeAway }

    public enum SourceType { NotSet, GameObject, Prefab, PrefabPath, PrefabPathSprite }

    public enum PositionType { GameObject, GameObjectName, Vector }

    public static PolishingAtoB Make() => new();

    public PolishingAtoB setAnimation(Animation animation)
    {
        _animation = animation;
        return this;
    }

    /// <summary>This very node flies, and is destroyed on arrival.</summary>
    public PolishingAtoB setArt(Node art)
    {
        (_source, _sourceType) = (art, SourceType.GameObject);
        return this;
    }

    public PolishingAtoB setArtSource(Template prefab)
    {
        (_source, _sourceType) = (prefab, SourceType.Prefab);
        return this;
    }

    public PolishingAtoB setArtSource(string path)
    {
        (_source, _sourceType) = (path, SourceType.PrefabPath);
        return this;
    }

    public PolishingAtoB setArtSourceSprite(string path)
    {
        (_source, _sourceType) = (path, SourceType.PrefabPathSprite);
        return this;
    }

    public PolishingAtoB setImageSize(Vector2 size)
    {
        _imageSize = size;
        return this;
    }

    public PolishingAtoB setFrom(Vector3 position)
    {
        (_from, _fromType) = (position, PositionType.Vector);
        return this;
    }

    public PolishingAtoB setFrom(Node? node)
    {
        (_from, _fromType) = (node, PositionType.GameObject);
        return this;
    }

    public PolishingAtoB setFrom(string name)
    {
        (_from, _fromType) = (name, PositionType.GameObjectName);
        return this;
    }

    public PolishingAtoB setFromOffset(Vector3 offset)
    {
        _fromOffset = offset;
        return this;
    }

    public PolishingAtoB setTo(Vector3 position)
    {
        (_to, _toType) = (position, PositionType.Vector);
        return this;
    }

    public PolishingAtoB setTo(Node? node)
    {
        (_to, _toType) = (node, PositionType.GameObject);
        return this;
    }

    public PolishingAtoB setTo(string name)
    {
        (_to, _toType) = (name, PositionType.GameObjectName);
        return this;
    }

    public PolishingAtoB setToOffset(Vector3 offset)
    {
        _toOffset = offset;
        return this;
    }

    /// <summary>
    /// Three copies with an interval of 0.2 start at 0, 0.2 and 0.4 seconds; an interval of 0
    /// starts them all within play.
    /// </summary>
    public PolishingAtoB setAmount(int amount, float interval = 0)
    {
        (_amount, _interval) = (amount, interval);
        return this;
    }

    /// <summary>
    /// The time for one copy, not for the whole run. A delayed copy reads it at its own launch.
    /// </summary>
    public PolishingAtoB setDuration(float seconds)
    {
        _duration = seconds;
        return this;
    }

    public PolishingAtoB setScale(float scale)
    {
        (_scale, _scaleSet) = (scale, true);
        return this;
    }

    /// <summary>Adds an action for when the last copy has landed.</summary>
    public PolishingAtoB setCallback(Action? callback)
    {
        // Null is skipped, so a caller can pass on an optional callback unchecked.
        if (callback is not null)
            _callbacks.Add(callback);
        return this;
    }
}
