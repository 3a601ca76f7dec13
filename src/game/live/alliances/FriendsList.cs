/*
 * Answers who the player knows from one server reply that is kept for a few minutes, together with
 * the player's own row sets. Get goes through GetRaw, which syncs first when the kept reply is
 * missing or stale, and then lets each wanted source add to a shared map. Callers that arrive
 * while a sync is running join its waiting list instead of starting another. The state is static,
 * so the cache is shared by the whole game.
 */
namespace Sunvoyage;

/// <summary>Merges the player's in-game friends, alliance members and social-network friends into one cached map.</summary>
public static class FriendsList
{
    private const int CacheSeconds = 240;

    private static List<Action>? _CacheCallbacks;
    private static ServerRequest? _Cache;
    private static long _CacheTime;
    private static bool _FirstCacheUpdate = true;

    public enum Source { InGame, Alliance, Facebook }

    /// <summary>
    /// A reply stored at 1000 is valid up to 1239; at 1240 the comparison is 1000 &lt; 1000 and it
    /// is stale.
    /// </summary>
    public static bool CacheValid => _Cache is not null && ServerTime.Now - CacheSeconds < _CacheTime;

    public static void UpdateCache(Action callback)
    {
        // The handler is added once only, as a static event would otherwise gain another copy with
        // each update.
        if (_FirstCacheUpdate)
            ServerBase.OnAfterGetMe += InvalidCache;
        _FirstCacheUpdate = false;

        // A list that is not null means a sync is under way, and its reply will serve this caller
        // too.
        if (_CacheCallbacks is not null)
        {
            _CacheCallbacks.Add(callback);
            return;
        }

        _CacheCallbacks = [callback];
        _ = new ServerBase.FriendListSync(AfterSync);
    }

    public static void InvalidCache() => _Cache = null;

    public static void AfterSync(ServerRequest reply)
    {
        // The list is let go first, so that a callback which asks again starts a sync of its own.
        var waiting = _CacheCallbacks;
        (_Cache, _CacheTime, _CacheCallbacks) = (reply, ServerTime.Now, null);
        waiting?.ForEach(callback => callback());
    }

    /// <summary>
    /// After a sync it calls itself again, so the callback is handed a reply only when CacheValid
    /// holds at that moment.
    /// </summary>
    public static void GetRaw(Action<ServerRequest> callback)
    {
        if (CacheValid)
            callback(_Cache!);
        else
            UpdateCache(() => GetRaw(callback));
    }

    /// <summary>Calls back with the relations by user id. An in-game friend outranks a social one, and both a fellow member.</summary>
    public static void Get(Action<Dictionary<string, Relation>> callback, bool includeInGame, bool includeAlliance, bool includeFacebook) =>
        GetRaw(_ =>
        {
            Dictionary<string, Relation> friends = [];
            // The count starts at 1 for Get itself. Without it, a source that ends at once would
            // bring the count to 0 and call back before the next one was added. With two sources
            // it goes up to 3 at most, and the last End delivers the map.
            var pending = 1;
            Include(includeFacebook, AddFacebook);
            Include(includeAlliance, AddAlliance);
            Include(includeInGame, AddInGame);
            End();

            void Include(bool wanted, Action<Dictionary<string, Relation>, Action> add)
            {
                if (!wanted)
                    return;

                pending++;
                add(friends, End);
            }

            void End()
            {
                if (--pending > 0)
                    return;

                // The player's own id can come in with the alliance members, so it is taken out
                // last.
                friends.Remove(Game.Me.id);
                callback(friends);
            }
        });

    public static void AddFacebook(Dictionary<string, Relation> friends, Action end)
    {
        if (PublishingEngine.AuthenticationFacebook.Connected
            && FacebookFriendsList.HasFriendlistPermissions()
            && _Cache?.parsed?.GetValueOrDefault("fb_friends") is List<object?> ids)
        {
            foreach (var id in ids.Select(Values.ToText))
                friends.TryAdd(id, new(Source.Facebook, id));
        }

        end();
    }

    /// <summary>
    /// The members may arrive only after a request, when the in-game friends are already in the
    /// map. TryAdd keeps the ranking right in either order.
    /// </summary>
    public static void AddAlliance(Dictionary<string, Relation> friends, Action end)
    {
        if (Game.Me.alliance is not { } alliance)
            end();
        else if (alliance.getRowSet("alliances").count > 0)
            AddAlliance2(friends, end);
        else
            _ = new ServerBase.AllianceSync(_ => AddAlliance2(friends, end));
    }

    public static void AddAlliance2(Dictionary<string, Relation> friends, Action end)
    {
        foreach (var id in UserIds(Game.Me.alliance?["members"]))
            friends.TryAdd(id, new(Source.Alliance, id));
        end();
    }

    public static void AddInGame(Dictionary<string, Relation> friends, Action end)
    {
        // Assigning, unlike TryAdd, replaces a social entry that was added earlier under the same
        // id.
        foreach (var id in UserIds(Game.Me["friends"]))
            friends[id] = new(Source.InGame, id);
        end();
    }

    private static IEnumerable<string> UserIds(ZantheRowSet? rows) => rows?.Select(row => row.getString("userid")) ?? [];

    /// <summary>How the player knows another user.</summary>
    public readonly record struct Relation(Source source, string userId);
}
