/*
 * Keeps the latest events in a queue, oldest first, and answers the privacy queries a frame later.
 * Custom events go through Standard with no standard values, so both kinds are stored alike.
 */
using System.Collections.ObjectModel;

namespace Sunvoyage.StandIns;

/// <summary>An analytics service that only remembers the latest events.</summary>
public sealed class StandInAnalytics : IAnalytics
{
    private const int Remembered = 100;
    private const string PrivacyPage = "https://play.sunvoyage.example/pages/privacy.html#analytics";

    public Queue<(string Name, Dictionary<string, object?> Parameters)> Events { get; } = [];

    public bool OptedOut { get; set; }

    public void Standard(string name, IReadOnlyDictionary<string, object?> values, IReadOnlyDictionary<string, object?>? eventData)
    {
        // The copy leaves the caller's dictionary untouched. Event data is written second, so it
        // wins where both have the same key.
        var parameters = new Dictionary<string, object?>(values);
        foreach (var (key, value) in eventData ?? ReadOnlyDictionary<string, object?>.Empty)
            parameters[key] = value;

        Events.Enqueue((name, parameters));
        // One event enters per call, so dropping a single one is enough to hold the limit.
        if (Events.Count > Remembered)
            Events.Dequeue();
    }

    public void Custom(string name, IReadOnlyDictionary<string, object?>? eventData) =>
        Standard(name, ReadOnlyDictionary<string, object?>.Empty, eventData);

    public void FetchPrivacyUrl(Action<string> success, Action<string> failure) => Later.Answer(() => success(PrivacyPage));

    public void FetchOptOutStatus(Action<bool> answer) => Later.Answer(() => answer(OptedOut));
}
