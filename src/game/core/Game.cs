namespace Sunvoyage;

/// <summary>The root of the program, and the hub through which its parts reach the player and the current context.</summary>
public sealed partial class Game : Component
{
    public static Action? OnBeforeSceneReload;
    public static Game Singleton = null!;

    private static int _RunCount;
    private static string _ReloadContext = "";
    private static Action? _ReloadAndThen;

    private Node? _context;
    private List<Template> _contexts = [];
    private string _initialContext = "contextWelcome";

    /// <summary>Raised with the old and the new context, before <see cref="onContextChange"/>.</summary>
    public static event Action<Node?, Node>? OnContextChange;

    public event Action<Node?, Node>? onContextChange;

    public static Node? Context => Singleton?._context;

    /// <summary>Replaces the context. An unknown name leaves none.</summary>
    public Node? toContext(string name) => toContext(_contexts.FindIndex(template => template.Name == name));

    public Node? toContext(int index)
    {
        var old = _context;
        clearContext();
        if (index < 0)
            return null;

        var context = _context = _contexts[index].Create();
        context.SetParent(Node);
        OnContextChange?.Invoke(old, context);
        onContextChange?.Invoke(old, context);
        return context;
    }

    public void clearContext()
    {
        _context?.Destroy();
        _context = null;
    }

    /// <summary>Loads the scene afresh into a context, without a second start-up.</summary>
    public void reloadScene(string contextName, Action? andThen = null)
    {
        (_ReloadContext, _ReloadAndThen) = (contextName, andThen);
        OnBeforeSceneReload?.Invoke();
        Scene.Load("Game");
    }

    /// <summary>Downloads a picture. The callback does not run when there is none at the address.</summary>
    public void LoadImage(string url, Action<Sprite> callback) => Run(Download(url, callback));

    protected override void Created()
    {
        _RunCount++;
        Singleton = this;
        WayBack.Install();
    }

    protected override void Started()
    {
        if (_RunCount == 1)
        {
            _ = new BootStrap(ready);
            return;
        }

        ready();

        // This frame's queue is still to be run, so a single wait would not reach the next frame.
        if (_ReloadAndThen is not null)
            WaitOneFrame(() => WaitOneFrame(RunReloadContinuation));
    }

    protected override void Update() => RunNextFrameActions();

    private static void RunReloadContinuation()
    {
        _ReloadAndThen?.Invoke();
        _ReloadAndThen = null;
    }

    private static IEnumerable<float> Download(string url, Action<Sprite> callback)
    {
        using var transfer = Http.Get(url);
        while (!transfer.IsDone)
            yield return 0;
        if (Sprite.Decode(transfer.Bytes, url) is { } picture)
            callback(picture);
    }

    private void ready()
    {
        if (_contexts.Count == 0)
            Log.Error("NO CONTEXTS HAVE BEEN CONFIGURED!");
        else
            toContext(_RunCount == 1 ? _initialContext : _ReloadContext);
    }
}
