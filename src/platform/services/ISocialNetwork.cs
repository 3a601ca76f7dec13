namespace Sunvoyage.Platform;

/// <summary>The social network's SDK. Every callback comes once, on the main thread.</summary>
public interface ISocialNetwork
{
    /// <summary>Null while the player is logged out.</summary>
    AccessToken? AccessToken { get; }

    bool IsLoggedIn => AccessToken is not null;

    void Initialize(Action done);

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action done);

    void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action done);

    /// <summary>Answers with the link that last opened the app, if any.</summary>
    void GetAppLink(Action<string?> answer);

    /// <summary>Answers with the link that led to the app being installed, if any.</summary>
    void FetchDeferredAppLink(Action<string?> answer);

    void LogAppEvent(string name, float? value = null, IReadOnlyDictionary<string, object?>? parameters = null);

    /// <summary>Reads a path of the graph, and answers with JSON text; null when the network could not be reached.</summary>
    void Get(string path, Action<string?> answer);

    void Send(AppRequest request, Action<AppRequestOutcome>? done = null);

    void Share(FeedShare share);
}
