namespace Sunvoyage;

/// <summary>Builds one flight of a reward's art across the screen. Copies fly on the top-most layer and are destroyed on landing.</summary>
public sealed partial class PolishingAtoB
{
    private readonly List<Action> _callbacks = [];
    private Animation _animation;
    private object? _source;
    private SourceType _sourceType;
    private object? _from = Vector3.Zero;
    private PositionType _fromType = PositionType.Vector;
    private Vector3 _fromOffset;
    private object? _to = Vector3.Zero;
    private PositionType _toType = PositionType.Vector;
    private Vector3 _toOffset;
    private Vector2 _imageSize = new(64);
    private int _amount = 1;
    private float _interval;
    private float _duration = 1;
    private int _threads;
    private float _scale = 1;
    private bool _scaleSet;

    public enum Animation { LiftMovePlace, BurstSuck, FadeAway }

    public enum SourceType { NotSet, GameObject, Prefab, PrefabPath, PrefabPathSprite }

    public enum PositionType { GameObject, GameObjectName, Vector }

    public static PolishingAtoB Make() => new();

    public PolishingAtoB setAnimation(Animation animation) => Chain(_animation = animation);

    /// <summary>This very node flies, and is destroyed on arrival.</summary>
    public PolishingAtoB setArt(Node art) => Chain((_source, _sourceType) = (art, SourceType.GameObject));

    public PolishingAtoB setArtSource(Template prefab) => Chain((_source, _sourceType) = (prefab, SourceType.Prefab));

    public PolishingAtoB setArtSource(string path) => Chain((_source, _sourceType) = (path, SourceType.PrefabPath));

    public PolishingAtoB setArtSourceSprite(string path) => Chain((_source, _sourceType) = (path, SourceType.PrefabPathSprite));

    public PolishingAtoB setImageSize(Vector2 size) => Chain(_imageSize = size);

    public PolishingAtoB setFrom(Vector3 position) => Chain((_from, _fromType) = (position, PositionType.Vector));

    public PolishingAtoB setFrom(Node? node) => Chain((_from, _fromType) = (node, PositionType.GameObject));

    public PolishingAtoB setFrom(string name) => Chain((_from, _fromType) = (name, PositionType.GameObjectName));

    public PolishingAtoB setFromOffset(Vector3 offset) => Chain(_fromOffset = offset);

    public PolishingAtoB setTo(Vector3 position) => Chain((_to, _toType) = (position, PositionType.Vector));

    public PolishingAtoB setTo(Node? node) => Chain((_to, _toType) = (node, PositionType.GameObject));

    public PolishingAtoB setTo(string name) => Chain((_to, _toType) = (name, PositionType.GameObjectName));

    public PolishingAtoB setToOffset(Vector3 offset) => Chain(_toOffset = offset);

    public PolishingAtoB setAmount(int amount, float interval = 0) => Chain((_amount, _interval) = (amount, interval));

    public PolishingAtoB setDuration(float seconds) => Chain(_duration = seconds);

    public PolishingAtoB setScale(float scale) => Chain((_scale, _scaleSet) = (scale, true));

    /// <summary>Adds an action for when the last copy has landed.</summary>
    public PolishingAtoB setCallback(Action? callback)
    {
        if (callback is not null)
            _callbacks.Add(callback);
        return this;
    }

    private PolishingAtoB Chain<T>(T assignment) => this;
}
