namespace Sunvoyage;

/// <summary>Named movements from A to B, and bursts that fly many copies of some art along one of them.</summary>
public static partial class ABAnimation
{
    /// <summary>The names of the default targets, best first; read from the settings once.</summary>
    public static string[]? DefaultFallbackLocation;

    private static readonly Dictionary<string, Node> _PersistenceRegistry = [];

    /// <summary>
    /// Appends to a sequence the tweens that take a node to anything that <see cref="ScreenPosition"/> understands.
    /// </summary>
    public delegate Sequence Recipe(Sequence s, Node t, object? destination, float duration);

    public static Sequence Burst(
        Sequence s, Recipe animationMethod, Func<Node> artGenerator, object? from, object? to, int amount,
        float duration, float interval, Action<Node>? onDestroy = null)
    {
        var end = ScreenPosition.Create(to);
        for (var i = 0; i < amount; i++)
        {
            var copy = artGenerator();
            var flight = animationMethod(SetUpArt(copy, from), copy, end, duration);
            s.Insert(0, flight.OnComplete(onDestroy is null ? copy.Destroy : () => onDestroy(copy)).SetDelay(i * interval));
        }

        return s;
    }

    public static Sequence Burst_Sprite(
        Sequence s, Recipe animationMethod, string spritePath, object? from, object? to, int amount,
        float duration, float interval, Action<Node>? onDestroy = null) =>
        Burst(s, animationMethod, () => SpriteMaker(spritePath), from, to, amount, duration, interval, onDestroy);

    public static Sequence Burst_Model(
        Sequence s, Recipe animationMethod, string modelPath, object? from, object? to, int amount,
        float duration, float interval, Action<Node>? onDestroy = null) =>
        Burst(s, animationMethod, () => ModelMaker(modelPath) ?? new Node(), from, to, amount, duration, interval, onDestroy);

    /// <summary>Hides the art at its start, and gives a sequence that begins by showing it.</summary>
    public static Sequence SetUpArt(Node g, object? from)
    {
        g.Position = ScreenPosition.Create(from).position;
        g.SetActive(false);
        return new Sequence().AppendCallback(() => g.SetActive(true));
    }

    public static Node SpriteMaker(string spritePath)
    {
        var image = new Node("flight").Add<Image>(added => added.TakesTaps = false);
        Helpers.SetImage(image, spritePath);
        image.Node.SetCanvasLayer(CanvasManager.Layer.TopMost);
        return image.Node;
    }

    public static Node? ModelMaker(string modelPath) => Helpers.create(modelPath);

    public static Node? PGet(string name) => _PersistenceRegistry.GetValueOrDefault(name);

    public static bool PExists(string name) => _PersistenceRegistry.ContainsKey(name);

    public static Node PGetOrCreate(string name, Template template) =>
        PGet(name) ?? (_PersistenceRegistry[name] = template.Create());

    public static void PRegister(string name, Node node) => _PersistenceRegistry[name] = node;

    public static void PDeregister(string name) => _PersistenceRegistry.Remove(name);

    public static void PDestroy(string name)
    {
        PGet(name)?.Destroy();
        PDeregister(name);
    }

    /// <summary>A random flat step of at most so much along each axis.</summary>
    internal static Vector3 Scatter(float reach) => new(Rng.Range(-reach, reach), Rng.Range(-reach, reach), 0);
}
