namespace Sunvoyage;

/// <summary>Keeps the list of server events, joins those that join by themselves, and reports the player's scores.</summary>
public sealed partial class EventSync : Component
{
    private const int FirstListSeconds = 30;
    private const int ListSeconds = 600;

    private static string _KnownID = "";
    private static List<Dictionary<string, object?>> _Events = [];
    private static List<Dictionary<string, object?>> _Joins = [];
    private static long _NextSync;

    private readonly Dictionary<int, Event> _events = [];
    private string _playerId = "";

    public List<Event> events => [.. _events.Values];

    public static void BootStrap(Action callback)
    {
        FollowPlayer();
        _ = new ServerBase.EventSync(reply =>
        {
            Store(reply);
            _NextSync = ServerTime.Now + FirstListSeconds;
            callback();
        });
    }

    public Event? findCurrentEvent(int typeId) => findCurrentEvents(typeId)?[0];

    public Event? searchForEvent(int typeId) => findCurrentEvent(typeId);

    /// <summary>The running events of a type; null when there is none.</summary>
    public List<Event>? findCurrentEvents(int typeId) =>
        events.FindAll(candidate => candidate.type == typeId && candidate.running) is { Count: > 0 } found ? found : null;

    public void runAutoJoin() => processServerData();

    public void updateEvents()
    {
        FollowPlayer();
        var asker = _KnownID;
        _ = new ServerBase.EventSync(reply =>
        {
            if (asker == _KnownID)
                gotData(reply);
        });
    }

    public void gotData(ServerRequest reply)
    {
        Store(reply);
        if (IsDestroyed)
            return;

        processServerData();
        // The next sync comes when the first running event ends, or with the next list. A loop, as a query's iterators over
        // these numbers would be compiled in the frame that brings the lobby back.
        var soonest = ListSeconds;
        foreach (var known in events)
        {
            if (known.running)
                soonest = Math.Min(soonest, known.timeLeft);
        }

        _NextSync = ServerTime.Now + soonest;
    }

    public void processServerData()
    {
        foreach (var entry in _Events)
            _events.TryAdd(Number(entry, "id"), new(entry, this));

        foreach (var entry in _Joins)
        {
            if (_events.GetValueOrDefault(Number(entry, "event_id")) is { hasJoin: false } joined)
                joined.setJoin(new(entry, this));
        }

        events.ForEach(known => known.begin());
    }

    protected override void Created()
    {
        FollowPlayer();
        _playerId = _KnownID;
        processServerData();
        if (ServerTime.Now >= _NextSync)
            updateEvents();
    }

    protected override void Destroyed() => events.ForEach(known => known.dispose());

    private static void FollowPlayer()
    {
        if (_KnownID != Game.Me.id)
            (_KnownID, _Joins, _NextSync) = (Game.Me.id, [], 0);
    }

    private static void Store(ServerRequest reply)
    {
        _Events = Entries("events") ?? _Events;
        _Joins = Entries("joins") ?? _Joins;

        List<Dictionary<string, object?>>? Entries(string key) =>
            (reply.parsed?.GetValueOrDefault(key) as List<object?>)?.OfType<Dictionary<string, object?>>().ToList();
    }

    /// <summary>Keeps the "join" entry of a reply for later contexts, and returns it.</summary>
    private Dictionary<string, object?>? StoreJoin(ServerRequest reply)
    {
        if (reply.parsed?.GetValueOrDefault("join") is not Dictionary<string, object?> entry || _playerId != _KnownID)
            return null;

        _Joins.RemoveAll(old => Number(old, "event_id") == Number(entry, "event_id"));
        _Joins.Add(entry);
        return entry;
    }

    private static int Number(Dictionary<string, object?> entry, string key) => Values.ToInt32(entry.GetValueOrDefault(key));

    private static long Time(Dictionary<string, object?> entry, string key) => Values.ToInt64(entry.GetValueOrDefault(key));
}
