using static Sunvoyage.PublishingEngine;

namespace Sunvoyage;

/// <summary>Asks for a rating in the game and then for one in the store, through screens that the caller supplies.</summary>
public static class PublishingRatings
{
    private const int StatusNone = 0;
    private const int StatusLater = 1;
    private const int StatusNoThanks = 2;
    private const int StatusOpened = 3;

    private static Action<Action<int>>? _internalPromptMethod;
    private static Action<Action<ExternalPromptResponse>>? _externalPromptMethod;
    private static Action? _showSimple;
    private static Action<int>? _ratingMade;
    private static string? _url;

    public enum ExternalPromptResponse { NoThanks, Later, Okay }

    public static bool isSimple => false;

    public static bool hasMadeRating => rating != 0;

    public static int rating => Game.Me.valInt("rating");

    public static bool distributionDoesntRate => Config.DistributionPlatform == DistributionPlatform.Dev;

    public static int distributionStatus => Stored("status");

    public static int distribtionWaitTime => Stored("wait_time");

    public static void Start(
        Action<Action<int>>? internalPromptMethod,
        Action<Action<ExternalPromptResponse>>? externalPromptMethod,
        Action? showSimple,
        Action<int>? ratingMade,
        string appStoreURL,
        string googlePlayURL)
    {
        (_internalPromptMethod, _externalPromptMethod) = (internalPromptMethod, externalPromptMethod);
        (_showSimple, _ratingMade) = (showSimple, ratingMade);
        _url = Config.DistributionPlatform == DistributionPlatform.AppleAppStore ? appStoreURL : googlePlayURL;
    }

    /// <summary>Shows the prompt that is due, and says whether there was one.</summary>
    public static bool getRatings() => !distributionDoesntRate && (hasMadeRating ? rating > 4 && promptExternal() : promptInternal());

    public static bool promptInternal()
    {
        _internalPromptMethod?.Invoke(promptInternalCallback);
        return _internalPromptMethod is not null;
    }

    public static void promptInternalCallback(int rating)
    {
        _ = new ServerRequest("PERatingMade", ratingSaved, new() { ["rating"] = Values.ToText(rating) });
        _ratingMade?.Invoke(rating);
        Services.SocialNetwork.LogAppEvent("Rated", rating);
    }

    public static void ratingSaved(ServerRequest request) => promptExternal();

    public static bool promptExternal() => !distributionDoesntRate && distributionStatus switch
    {
        StatusNone => promptExternalDo(),
        StatusLater => distribtionWaitTime < ServerTime.get() - ServerTime.SecondsPerDay && promptExternalDo(),
        _ => false,
    };

    public static bool promptExternalDo()
    {
        _externalPromptMethod?.Invoke(externalPromptResponse);
        return _externalPromptMethod is not null;
    }

    public static void externalPromptResponse(ExternalPromptResponse response)
    {
        switch (response)
        {
            case ExternalPromptResponse.NoThanks:
                saveStatus(StatusNoThanks, includeWaitTime: false);
                break;
            case ExternalPromptResponse.Later:
                saveStatus(StatusLater, includeWaitTime: true);
                break;
            case ExternalPromptResponse.Okay:
                Helpers.OpenUrl(_url);
                saveStatus(StatusOpened, includeWaitTime: false);
                break;
        }
    }

    public static void saveStatus(int status, bool includeWaitTime, Action<ServerRequest>? callback = null)
    {
        var fields = new Dictionary<string, string> { ["distribution"] = $"{Config.DistributionPlatform}", ["status"] = $"{status}" };
        if (includeWaitTime)
            fields["wait_time"] = "1";
        _ = new ServerRequest("PERatingSaveStatus", callback, fields);
    }

    private static int Stored(string key)
    {
        var store = Json.ParseMap(Values.ToText(Game.Me.val("rating_data")))?.GetValueOrDefault($"{Config.DistributionPlatform}");
        return Values.ToInt32((store as Dictionary<string, object?>)?.GetValueOrDefault(key) ?? 0);
    }
}
