namespace Sunvoyage.Platform;

/// <summary>The analytics service.</summary>
public interface IAnalytics
{
    /// <summary>Reports one of the service's standard events, with its own values and any extra parameters.</summary>
    void Standard(string name, IReadOnlyDictionary<string, object?> values, IReadOnlyDictionary<string, object?>? eventData);

    void Custom(string name, IReadOnlyDictionary<string, object?>? eventData);
}
