/*
 * Log collects events in a shared list; PopEvents writes them out as JSON and empties it.
 */
namespace Sunvoyage;

/// <summary>Analytics events waiting to ride on the next single request.</summary>
public static class BigData
{
    private static readonly List<Dictionary<string, object?>> _Events = [];

    public static bool HasPendingEvents => _Events.Count > 0;

    public static void Log(string eventType, Dictionary<string, object?> data)
    {
        // Changes the caller's map, which is then kept, not copied.
        data["_type"] = eventType;
        _Events.Add(data);
    }

    public static string PopEvents()
    {
        var events = Json.Write(_Events);
        _Events.Clear();
        return events;
    }
}
