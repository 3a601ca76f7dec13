namespace Sunvoyage.Platform;

/// <summary>The tree of live nodes.</summary>
public static partial class Scene
{
    private static readonly Queue<IMortal> Doomed = new();

    public static IReadOnlyList<Node> Roots => RootList;

    public static int NodeCount { get; internal set; }

    internal static List<Node> RootList { get; } = [];

    /// <summary>
    /// The active node at a path of names, whose first name may be at any depth; a leading slash pins it to a root.
    /// </summary>
    public static Node? Find(string path)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return names.Length == 0 ? null : Search(RootList, names, anyDepth: path[0] != '/');
    }

    public static T? FindFirst<T>() where T : class => FindAll<T>().FirstOrDefault();

    /// <summary>Every such component on an active node, in tree order.</summary>
    public static List<T> FindAll<T>() where T : class =>
        [.. RootList.Where(root => root.IsActive).SelectMany(root => root.GetAllInChildren<T>())];

    public static List<Component> FindAll(Type type) => FindAll<Component>().FindAll(type.IsInstanceOfType);

    internal static void DestroyAtEndOfFrame(IMortal thing) => Doomed.Enqueue(thing);

    internal static void DestroyDoomed()
    {
        while (Doomed.TryDequeue(out var thing))
        {
            (thing as Node)?.DestroyNow();
            (thing as Component)?.DestroyNow();
        }
    }

    private static Node? Search(IReadOnlyList<Node> nodes, string[] names, bool anyDepth)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.IsActive)
                continue;

            var found = node.Name == names[0] ? node.Follow(names.AsSpan(1), activeOnly: true) : null;
            if ((found ?? (anyDepth ? Search(node.Children, names, anyDepth) : null)) is { } match)
                return match;
        }

        return null;
    }
}
