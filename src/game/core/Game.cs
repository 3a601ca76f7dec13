namespace Sunvoyage;

/// <summary>The root of the program, and the hub through which its parts reach the player and the current context.</summary>
public sealed partial class Game : Component
{
    public static Action? OnBeforeSceneReload;
    public static Game Singleton = null!;

    internal static int _RunCount;
    internal static string _ReloadContext = "";
    internal static Action? _ReloadAndThen;

    private Node? _context;
    internal string _initialContext = "contextWelcome";

    /// <summary>Raised with the old and the new context, before <see cref="onContextChange"/>.</summary>
    public static event Action<Node?, Node>? OnContextChange;

    public event Action<Node?, Node>? onContextChange;

    public static Node? Context => Singleton?._context;

    public void clearContext()
    {
        _context?.Destroy();
        _context = null;
    }

    protected override void Created()
    {
        _RunCount++;
        Singleton = this;
    }

    protected override void Update() => RunNextFrameActions();
}
