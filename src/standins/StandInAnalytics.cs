using System.Collections.ObjectModel;

namespace Sunvoyage.StandIns;

/// <summary>An analytics service that only remembers the latest events.</summary>
public sealed class StandInAnalytics : IAnalytics
{
    private const int Remembered = 100;

    public Queue<(string Name, Dictionary<string, object?> Parameters)> Events { get; } = [];

    public void Standard(string name, IReadOnlyDictionary<string, object?> values, IReadOnlyDictionary<string, object?>? eventData)
    {
        var parameters = new Dictionary<string, object?>(values);
        foreach (var (key, value) in eventData ?? ReadOnlyDictionary<string, object?>.Empty)
            parameters[key] = value;

        Events.Enqueue((name, parameters));
        if (Events.Count > Remembered)
            Events.Dequeue();
    }

    public void Custom(string name, IReadOnlyDictionary<string, object?>? eventData) =>
        Standard(name, ReadOnlyDictionary<string, object?>.Empty, eventData);
}
