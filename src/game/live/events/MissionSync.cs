/*
 * Asks for new missions when the last sync is older than the latest rollover, then keeps one
 * listener for each active, unclaimed mission. Started runs the first check, and its callback sets
 * up the timer, the row events and the listeners. Later rows arrive through missionAdded, and
 * listeners take themselves out through noLongerCandidate. Both counts are announced through
 * events as they change.
 */
namespace Sunvoyage;

/// <summary>Fetches the day's missions after each rollover, and counts those that are active and those that can be claimed.</summary>
public sealed partial class MissionSync : Component
{
    private const float RolloverCheckSeconds = 30;

    private readonly Dictionary<int, MissionListener> _listeners = [];
    private float _scanFrequency = 5;
    private TickingTimer? _timer;
    private ZantheRowSet? _watched;
    private int? _resetOffset;

    public event Action<int>? onActiveMissionCountChange;

    public event Action<int>? onClaimableMissionCountChange;

    public event Action<ServerRequest>? onAfterMissionSync;

    /// <summary>
    /// Counted from the rows, so it can be read before the listeners exist.
    /// </summary>
    public int activeMissionCount => Game.Me.getRowSet("missions").Count(IsCandidate);

    public int claimableCount { get; private set; }

    /// <summary>Seconds after midnight UTC at which the missions roll over.</summary>
    public int resetOffset => _resetOffset ??= Helpers.settingInt("daily_mission_reset_offset");

    public long lastRollover
    {
        get
        {
            // With an offset of 3600, at 00:30 UTC today's rollover is still 1800 seconds away, so
            // yesterday's is returned; from 01:00 on it is today's.
            var today = (long)ServerTime.getDay() * ServerTime.SecondsPerDay + resetOffset;
            return ServerTime.Now < today ? today - ServerTime.SecondsPerDay : today;
        }
    }

    public int timeToReset => ServerTime.Until(lastRollover + ServerTime.SecondsPerDay);

    public void tick() => tick2(null);

    public void tick2(Action<ServerRequest?>? callback)
    {
        // Missions fetched since the rollover need no request, and the callback then gets null.
        // The timer can therefore call this often at little cost.
        if (Game.Me.personal.getLong("last_mission_sync") >= lastRollover)
        {
            callback?.Invoke(null);
            return;
        }

        _ = new ServerBase.MissionSync(reply =>
        {
            callback?.Invoke(reply);
            onAfterMissionSync?.Invoke(reply);
        });
    }

    public void afterSyncRequest(ServerRequest? reply)
    {
        // The reply can arrive after the component has ended, when nothing would remove the
        // handlers added below.
        if (IsDestroyed)
            return;

        _timer = new(RolloverCheckSeconds, tick);
        // The set is kept so that Destroyed takes its handlers off the same one.
        _watched = Game.Me.getRowSet("missions");
        _watched.onAdd += missionAdded;
        // Updates matter as well as additions, since a row already present may become active
        // later.
        _watched.onUpdate += missionAdded;
        _watched.toList().ForEach(row => Watch(row));
        if (_listeners.Count > 0)
            onActiveMissionCountChange?.Invoke(_listeners.Count);
    }

    public void missionAdded(ZantheRow row)
    {
        if (Watch(row))
            onActiveMissionCountChange?.Invoke(_listeners.Count);
    }

    public void noLongerCandidate(MissionListener listener)
    {
        _listeners.Remove(listener.missionId);
        listener.dispose();
        onActiveMissionCountChange?.Invoke(_listeners.Count);
    }

    public void becameClaimable() => CountClaimable(1);

    public void becomeNotClaimable() => CountClaimable(-1);

    protected override void Started() => tick2(afterSyncRequest);

    protected override void Destroyed()
    {
        _timer?.dispose();
        _watched?.onAdd -= missionAdded;
        _watched?.onUpdate -= missionAdded;
        // Disposed of directly, without raising the count events.
        foreach (var listener in _listeners.Values)
            listener.dispose();
    }

    private static bool IsCandidate(ZantheRow row) => row.getInt("active") == 1 && row.getInt("claimed") == 0;

    private bool Watch(ZantheRow row)
    {
        // A second update of a watched row must not replace its listener, which would stay
        // subscribed and count twice.
        if (!IsCandidate(row) || _listeners.ContainsKey(row.getInt("type")))
            return false;

        _listeners[row.getInt("type")] = new(this, row);
        return true;
    }

    private void CountClaimable(int change)
    {
        claimableCount += change;
        onClaimableMissionCountChange?.Invoke(claimableCount);
    }
}
