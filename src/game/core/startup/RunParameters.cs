/*
 * Collects the launch parameters into one dictionary and passes later ones on as an event.
 * Initialize adds the listener node, gathers what the platform offers and ends in AllDone, which
 * logs the parameters and calls back; on Android and iOS that waits until the link is answered.
 * Links, queries and test paths are cut into pairs, which FromPairs makes into a dictionary.
 * LaunchParam finds a value only after Keep has stored it.
 */
using static Sunvoyage.PublishingEngine;

namespace Sunvoyage;

/// <summary>The parameters with which the game was opened: a page's query, an app link or a notification's data.</summary>
public static partial class RunParameters
{
    private const float TestRealTimeDelay = 5;

    private static readonly Dictionary<string, object?> _LaunchParams = [];
    private static bool _Initialized;

    /// <summary>Raised for each link or opened notification that arrives while the game runs.</summary>
    public static event Action<Dictionary<string, object?>>? OnRealTimeParams;

    public static void Initialize(Action callback)
    {
        // A repeat call neither adds a second listener nor logs again.
        if (_Initialized)
        {
            callback();
            return;
        }
        new Node("").Add<RunParameterListener>();
        _Initialized = true;

        switch (Config.HardwarePlatform)
        {
            case HardwarePlatform.Android or HardwarePlatform.iOS:
                AskForLaunchLink(url =>
                {
                    Keep(ParseLink(url));
                    // Kept after the link, so a notification's value replaces the link's under the
                    // same key.
                    Keep(NotificationWrapper.LaunchNotification?.AdditionalData ?? []);
                    AllDone(callback);
                });
                // The answer calls AllDone itself; going on to the call below would run callback
                // twice.
                return;
            case HardwarePlatform.WebGL:
                Keep(ParseQuery(Device.Link));
                break;
        }
        AllDone(callback);
    }

    public static string? LaunchParam(string key) => _LaunchParams.TryGetValue(key, out var value) ? Values.ToText(value) : null;

    public static void GotRealTimeParams(Dictionary<string, object?> parameters) => OnRealTimeParams?.Invoke(parameters);

    public static void InitTestParams() => Keep(ParsePath(Config.TestLaunchParams.Trim('/')));

    public static void InitTestParamsRealTime()
    {
        if (ParsePath(Config.TestRealTimeParams.Trim('/')) is { Count: > 0 } parameters)
            Game.DelayedCallback(() => GotRealTimeParams(parameters), TestRealTimeDelay);
    }

    private static void AskForLaunchLink(Action<string?> answer) => Services.SocialNetwork.GetAppLink(url =>
    {
        // A deferred link is fetched only when there is no direct one.
        if (string.IsNullOrEmpty(url))
            Services.SocialNetwork.FetchDeferredAppLink(answer);
        else
            answer(url);
    });

    private static void AllDone(Action callback)
    {
        if (_LaunchParams.Count > 0)
        {
            var text = Json.Write(_LaunchParams);
            Log.Info("Launch Params: " + text);
            _ = new ServerBase.LogRunParameters(text, null);
        }
        callback();
    }

    private static void Keep(Dictionary<string, object?> parameters)
    {
        foreach (var (key, value) in parameters)
            _LaunchParams[key] = value;
    }

    /// <summary>
    /// The fragment is cut off first, then what stands before the first question mark:
    /// page?a=1&amp;b=2#top gives a=1 and b=2. A piece such as a=1=2 splits in three and is dropped
    /// by FromPairs.
    /// </summary>
    private static Dictionary<string, object?> ParseQuery(string url) => url.Split('#')[0].Split('?', 2) is [_, var query]
        ? FromPairs(query.TrimStart('?').Split('&').Select(piece => piece.Split('=')))
        : [];

    private static Dictionary<string, object?> ParseLink(string? url) =>
        url?.Split("://", 2) is [_, var path] ? ParsePath(path) : [];

    /// <summary>
    /// The path level/5/mode gives level=5 only, as the lone last piece makes no pair.
    /// </summary>
    private static Dictionary<string, object?> ParsePath(string path) => FromPairs(path.Split('/').Chunk(2));

    private static Dictionary<string, object?> FromPairs(IEnumerable<string[]> pairs)
    {
        var parameters = new Dictionary<string, object?>();
        foreach (var pair in pairs)
        {
            if (pair is [var key, var value])
                parameters[key] = value;
        }
        return parameters;
    }
}
