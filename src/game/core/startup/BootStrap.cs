/*
 * Queues the start-up operations in layers and runs them in order. The constructor installs the
 * global handlers, then begin fills the queue and getStarted holds it back until a required
 * network is there. Each layer is given two callbacks: doNext starts the following layer, or ends
 * the loading screen and calls the ready action when none is left, while layerEnded counts
 * finished layers. The two are separate, so the game can be ready before Complete is true.
 */
using Operation = Sunvoyage.BootStrap.BootStrapLayer.Operation;

namespace Sunvoyage;

/// <summary>Brings the game from its first frame to its first context, through six layers of start-up operations.</summary>
public sealed partial class BootStrap
{
    /// <summary>
    /// The target and method named in this script must match the pair that HookPageQuit tests for,
    /// or the page's quit message is ignored.
    /// </summary>
    private const string QuitHook =
        "function OnApplicationQuit() { SendMessage('Game', 'OnApplicationQuit', ''); return true;  } "
        + "window.onbeforeunload = OnApplicationQuit;";

    private readonly Queue<BootStrapLayer> _layers = [];
    private readonly Action _ready;
    private readonly SharedLoading _loading;
    private readonly List<Operation> _activeOperations = [];
    private int _threads;
    private float _authTime;

    public BootStrap(Action ready)
    {
        Tweens.SafeMode = Config.TweenSafeMode;
        Singleton = this;
        _ready = ready;
        _loading = SharedLoading.Make();
        Device.KeepAwake = true;
        Device.RunInBackground = true;
        if (Device.Player == PlayerKind.Web)
            HookPageQuit();

        ServerRequest.OnOldVersion += () => ModalOldVersion.Make();
        ServerRequest.OnUserBanned += (reason, banTime) => ModalUserBanned.Make(reason, banTime);
        ServerRequest.OnSocketError += retry =>
        {
            // With the network optional, no dialog opens and the retry is not called from here.
            if (Config.InternetRequirement == InternetRequirement.Required)
                ModalConnectionError.Make(retry);
        };
        begin();
    }

    /// <summary>
    /// Raised from within the constructor, so a handler must be added before the object is created.
    /// </summary>
    public static event Action? OnBegin;

    /// <summary>Raised just before each layer starts, the first included.</summary>
    public static event Action? OnLayerComplete;

    /// <summary>Raised when every operation has ended, also those that the first context does not wait for.</summary>
    public static event Action? OnComplete;

    public static event Action<IReadOnlyList<Operation>>? OnOperationsChanged;

    public static bool Complete { get; private set; }

    public static BootStrap Singleton { get; private set; } = null!;

    /// <summary>
    /// Layers not yet started. OnLayerComplete is raised before the dequeue, so its handlers see 6
    /// the first time and 1 the last.
    /// </summary>
    public int layerCount => _layers.Count;

    public IReadOnlyList<Operation> activeOperations => _activeOperations;

    private static void HookPageQuit()
    {
        Services.WebPage.Evaluate(QuitHook);
        Services.WebPage.MessageSent += (target, method, _) =>
        {
            if ((target, method) is ("Game", "OnApplicationQuit"))
                Zanthe.OnApplicationQuit();
        };
    }

    private void begin()
    {
        // Until the player's language is known, numbers are English ones, whatever the machine is set to.
        NumberCulture.Use("en");
        // Later layers rely on earlier ones: signing in needs the type definitions, LogSession
        // sends the time that signing in took, GetMe needs the session, and CloudLoad compares the
        // users that both sign-ins and GetMe have filled in. Moving an operation forward can leave
        // it without its input.
        addLayer(awaited: true, Operation.Notifications, Operation.GetTypes);
        addLayer(awaited: true, Operation.ServerAuthorityAuth, Operation.DeviceAuthorityAuth);
        addLayer(awaited: true, Operation.RunParameters);
        addLayer(awaited: true, Operation.TypeSettings, Operation.AssetBundles, Operation.LogSession, Operation.GetMe);
        addLayer(awaited: true, Operation.NotifConsent, Operation.CloudLoad, Operation.Localization, Operation.VideoAds,
            Operation.EventSync, Operation.AttributionInit);
        addLayer(awaited: false, Operation.SubmitLeaderBoards, Operation.IAPInitialize, Operation.KeyTracker,
            Operation.ErrorReporting, Operation.ReferralCheck);

        // Must be read before the first layer is dequeued, since the queue shrinks while this has
        // to count all six.
        _threads = _layers.Count;
        OnBegin?.Invoke();
        getStarted();
    }

    private void addLayer(bool awaited, params Operation[] operations)
    {
        var layer = new BootStrapLayer(this, syncronous: !awaited);
        foreach (var operation in operations)
            layer.addOperation(operation);
        _layers.Enqueue(layer);
    }

    private void getStarted()
    {
        if (Config.InternetRequirement != InternetRequirement.Required || Helpers.InternetAvailable)
            doNext();
        else
            ModalConnectionError.Make(getStarted);
    }

    /// <summary>
    /// Passed to each layer as its callback, so it runs once per layer and once more with the queue
    /// empty.
    /// </summary>
    private void doNext()
    {
        if (_layers.Count == 0)
        {
            _loading.dispose();
            _ready();
            return;
        }
        OnLayerComplete?.Invoke();
        _layers.Dequeue().run(doNext, layerEnded);
    }

    private void layerEnded()
    {
        if (--_threads > 0)
            return;

        Complete = true;
        OnComplete?.Invoke();
    }
}
