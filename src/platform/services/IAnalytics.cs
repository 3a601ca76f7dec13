namespace Sunvoyage.Platform;

/// <summary>The analytics service.</summary>
public interface IAnalytics
{
    /// <summary>Reports one of the service's standard events, with its own values and any extra parameters.</summary>
    void Standard(string name, IReadOnlyDictionary<string, object?> values, IReadOnlyDictionary<string, object?>? eventData);

    void Custom(string name, IReadOnlyDictionary<string, object?>? eventData);

    /// <summary>Answers with the address of the service's own privacy page, or with the reason why there is none.</summary>
    void FetchPrivacyUrl(Action<string> success, Action<string> failure);

    /// <summary>Answers whether the player has opted out on that page.</summary>
    void FetchOptOutStatus(Action<bool> answer);
}
