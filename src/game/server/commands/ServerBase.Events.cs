/*
 * Sends the requests for events and leaderboards: syncing and joining events, updating scores, and
 * reading ranks, tiers and boards. Each class lists its fields for the ServerCommand constructor,
 * which turns them into form text and issues the request. Some pairs of classes share one server
 * method and differ in a marker field that tells whether the number sent is an event's id or its
 * type.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    public sealed class EventSync(Action<ServerRequest>? callback = null) : ServerCommand("EventSync", callback);

    public sealed class EventJoin(int eventId, Action<ServerRequest>? callback = null)
        : ServerCommand("EventJoin", callback, ("eventId", eventId));

    /// <summary>
    /// Carries the event's id and no score.
    /// </summary>
    public sealed class EventScoreUpdate(int eventId, Action<ServerRequest>? callback = null)
        : ServerCommand("EventScoreUpdate", callback, ("eventId", eventId));

    /// <summary>
    /// The callback has no default here because required parameters follow it; null is still
    /// accepted. Both flags are sent as "1" or "0", so a false one is present in the form, not left
    /// out.
    /// </summary>
    public sealed class EventLeaders(int eventId, Action<ServerRequest>? callback, int offset, int amount, bool sendObjects,
        bool friendsOnly)
        : ServerCommand("EventLeaders", callback, ("friendsOnly", friendsOnly), ("sendObjects", sendObjects),
            ("eventId", eventId), ("offset", offset), ("amount", amount));

    /// <summary>
    /// Calls the same server method as EventLeaders. The type number travels under "eventId", and
    /// "byType" tells the server to read it as a type; without that field, type 7 would look like
    /// event 7.
    /// </summary>
    public sealed class EventLeadersByType(int eventType, Action<ServerRequest>? callback, int offset, int amount,
        bool sendObjects, bool friendsOnly)
        : ServerCommand("EventLeaders", callback, ("friendsOnly", friendsOnly), ("sendObjects", sendObjects),
            ("eventId", eventType), ("byType", "1"), ("offset", offset), ("amount", amount));

    /// <summary>
    /// The explicit "0" marks the number as an event id. It is a string, so it is sent as it
    /// stands.
    /// </summary>
    public sealed class EventTierInfo(int eventId, bool includeFriendData, Action<ServerRequest>? callback = null)
        : ServerCommand("EventTierInfo", callback, ("idIsType", "0"), ("eventId", eventId),
            ("includeFriendData", includeFriendData));

    /// <summary>
    /// Shares the method "EventTierInfo" with the class above: the type is put in "eventId" and
    /// "idIsType" is "1". Change the two classes together if the field names change.
    /// </summary>
    public sealed class EventTierInfoByType(int eventTypeId, bool includeFriendData, Action<ServerRequest>? callback = null)
        : ServerCommand("EventTierInfo", callback, ("idIsType", "1"), ("eventId", eventTypeId),
            ("includeFriendData", includeFriendData));

    public sealed class EventScoreBoard(int eventType, Action<ServerRequest>? callback = null)
        : ServerCommand("EventScoreBoard", callback, ("eventType", eventType));

    public sealed class EventGetRank(Action<ServerRequest>? callback = null) : ServerCommand("EventGetRank", callback);

    /// <summary>
    /// The points are a float and are turned into text by Values.ToText, unlike the flags and lists
    /// that the form handles itself.
    /// </summary>
    public sealed class EventAnimatedLeaderboard(int eventType, float pointsEarned, Action<ServerRequest>? callback = null)
        : ServerCommand("EventAnimatedLeaderboard", callback, ("eventType", eventType), ("pointsEarned", pointsEarned));

    public sealed class EventAllianceContributions(Action<ServerRequest>? callback = null)
        : ServerCommand("EventAllianceContributions", callback);

    public sealed class SumGlobalEventDelta(int eventType, Action<ServerRequest>? callback = null)
        : ServerCommand("SumGlobalEventDelta", callback, ("eventType", eventType));

    /// <summary>
    /// The key is "event_type" with an underscore, whereas the neighbouring requests use
    /// "eventType". The spelling is part of what the server receives, so keep it.
    /// </summary>
    public sealed class RoomTournamentInfo(int eventType, Action<ServerRequest>? callback = null)
        : ServerCommand("RoomTournamentInfo", callback, ("event_type", eventType));

    public sealed class LeaderboardsFriends(int boardType, Action<ServerRequest>? callback = null)
        : ServerCommand("LeaderboardsFriends", callback, ("boardType", boardType));

    public sealed class LeaderboardsWindow(int boardType, int limit, int windowSize, Action<ServerRequest>? callback = null)
        : ServerCommand("LeaderboardsWindow", callback, ("boardType", boardType), ("limit", limit), ("windowSize", windowSize));

    /// <summary>
    /// A true sendObjectRecords goes out as "1", and boardType and limit as plain number text.
    /// </summary>
    public sealed class PELeaderboardsTop(int boardType, int limit, Action<ServerRequest>? callback, bool sendObjectRecords)
        : ServerCommand("PELeaderboardsTop", callback, ("boardType", boardType), ("limit", limit),
            ("sendObjectRecords", sendObjectRecords));
}
