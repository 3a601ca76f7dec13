/*
 * Carries one sign-in from the constructor to the callback. The constructor sorts the platforms
 * into a prompted and a silent queue, and begin initialises the social network on the first run.
 * nextPrompted then works through the prompts one after another, askSilentPlatforms asks the rest
 * together, and allDone sends the credentials to the authority and wraps its reply in a
 * PublishingSession. The static fields are shared by all runs, while the queues and the counter
 * belong to one.
 */
using static Sunvoyage.PublishingEngine.AuthenticationPlatform;

namespace Sunvoyage;

// An instance is one sign-in run: it gathers the credentials of every platform on offer and hands them to an authority.
public partial class PublishingEngine
{
    public static readonly Dictionary<DistributionPlatform, AuthenticationPlatform[]> AuthenticationPriorities = new()
    {
        [DistributionPlatform.GooglePlay] = [Facebook, GooglePlayGameServices, DeviceID],
        [DistributionPlatform.AppleAppStore] = [Facebook, GameCenter, DeviceID],
        [DistributionPlatform.Kongregate] = [Kongregate],
        [DistributionPlatform.FacebookCanvas] = [Facebook],
        [DistributionPlatform.Dev] = [DeviceID],
    };

    public static readonly Dictionary<DistributionPlatform, AuthenticationPlatform[]> AuthenticationPromptingDefaults = new()
    {
        [DistributionPlatform.GooglePlay] = [],
        [DistributionPlatform.AppleAppStore] = [],
        [DistributionPlatform.Kongregate] = [],
        [DistributionPlatform.FacebookCanvas] = [Facebook],
        [DistributionPlatform.Dev] = [],
    };

    /// <summary>
    /// Needs an entry for each platform that the lists above or a caller's promptFor can name, as
    /// the constructor's lookup throws on a missing key.
    /// </summary>
    private static readonly Dictionary<AuthenticationPlatform, Func<bool, Authenication>> _AUTH_CLASS_MAP = new()
    {
        [Facebook] = prompt => new AuthenticationFacebook(prompt),
        [GameCenter] = prompt => new AuthenicationGameCenter(prompt),
        [GooglePlayGameServices] = prompt => new AuthenticationGPGS(prompt),
        [Kongregate] = prompt => new AuthenticationKongregate(prompt),
        [DeviceID] = prompt => new AuthenticationDeviceID(prompt),
    };

    private static bool _FirstRun = true;
    private static bool _FbInitCalled;

    private readonly Action<PublishingSession> _callback;
    private readonly ZantheAuthority _authority;
    private readonly List<Authenication> _authentications = [];
    private readonly Queue<Authenication> _pendingPromptAuthentications = [];
    private readonly Queue<Authenication> _pendingAsyncAuthentications = [];
    private int _threads;

    /// <summary>Starts the run. The callback also gets a refused session, which does not become the current one.</summary>
    public PublishingEngine(
        Action<PublishingSession> callback, ZantheAuthority authority, IReadOnlyList<AuthenticationPlatform>? promptFor)
    {
        // Make subscribes a new receiver each time, so a second call would have every page message
        // handled twice.
        if (_FirstRun)
        {
            PublishingReceiver.Make();
            _FirstRun = false;
        }
        _callback = callback;
        _authority = authority;

        promptFor ??= AuthenticationPromptingDefaults[Config.DistributionPlatform];

        // Those prompted for first, then the rest by priority, each once.
        List<AuthenticationPlatform> platforms = [];
        // On GooglePlay, promptFor [DeviceID] gives DeviceID, Facebook, GooglePlayGameServices:
        // the first is prompted and the other two are asked silently.
        AddNew(promptFor);
        AddNew(AuthenticationPriorities[Config.DistributionPlatform]);
        foreach (var platform in platforms)
        {
            var prompt = promptFor.Contains(platform);
            var authentication = _AUTH_CLASS_MAP[platform](prompt);
            _authentications.Add(authentication);
            (prompt ? _pendingPromptAuthentications : _pendingAsyncAuthentications).Enqueue(authentication);
        }
        begin();

        void AddNew(IReadOnlyList<AuthenticationPlatform> more)
        {
            for (var i = 0; i < more.Count; i++)
            {
                if (!platforms.Contains(more[i]))
                    platforms.Add(more[i]);
            }
        }
    }

    public static PublishingSession? CurrentSession { get; private set; }

    private void begin()
    {
        if (_FbInitCalled)
        {
            nextPrompted();
            return;
        }
        _FbInitCalled = true;
        Services.SocialNetwork.Initialize(nextPrompted);
    }

    private void nextPrompted()
    {
        // The method passes itself as the callback, so the next prompt waits until this one is
        // answered.
        if (_pendingPromptAuthentications.TryDequeue(out var authentication))
            authentication.authenticate(nextPrompted);
        else
            askSilentPlatforms();
    }

    private void askSilentPlatforms()
    {
        // Set in full before the loop, because a platform with a stored answer may call back at
        // once; counting up inside the loop could reach zero early and run allDone before the rest
        // were asked.
        _threads = _pendingAsyncAuthentications.Count;
        if (_threads == 0)
            allDone();
        foreach (var authentication in _pendingAsyncAuthentications)
            authentication.authenticate(oneDone);
    }

    private void oneDone()
    {
        if (--_threads == 0)
            allDone();
    }

    private void allDone()
    {
        var credentials = _authentications.ToDictionary(each => each.platformName, object? (each) => each.asDictionary());
        _authority.authenticate(credentials, reply =>
        {
            // A null reply becomes an empty session. CurrentSession is set before the callback, so
            // that the callback can read it, and a refused run leaves the earlier one in place.
            var session = new PublishingSession(reply ?? []);
            if (!session.refused)
                CurrentSession = session;
            _callback(session);
        });
    }
}
