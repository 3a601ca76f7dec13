/*
 * Asks the server for one level at a time until the player's level matches the points. A check
 * starts from Started, from an update of the points row or from mainQueue; the reply goes to
 * afterLevelUp, which starts the presentations, and the last of them to end calls GoOn for the
 * next check. One busy flag covers the request and its presentations, so levels do not overlap.
 * When run from the main queue, the queue's callback is held until no level is left or one is
 * refused.
 */
namespace Sunvoyage;

/// <summary>Climbs the VIP levels that the player's points have reached, one at a time and each with its presentation.</summary>
public sealed class VipSync : Component
{
    private int _vipCurrencyId = Wallet.Vip;
    private bool _isPartOfMainQueue;
    private bool _listenForVipLevelUp = true;
    private Template? _onLevelUpPrefab;
    private OnVipSyncLevelUp _onLevelUpAction = new();
    private bool _busy;
    private bool _doneMainQueue;
    /// <summary>
    /// Presentations of the current level that have yet to call endThread.
    /// </summary>
    private int _threads;
    private int _levelBefore;
    private ZantheRow? _listenerRow;
    private bool _mainQueueRunning;
    private Action? _mainQueueCallback;

    /// <summary>The presentation of a new level, which calls back once when it is over.</summary>
    public interface IVipLevelUpPrefab
    {
        object make(int levelId, Action callback);
    }

    public int levelId => Game.Me.getInt("vip_level");

    public TypeRow? level => TypeSelect.Select("vips", levelId);

    public int points => PointsRow.getInt("amount");

    /// <summary>
    /// The highest id whose threshold is met: with thresholds 0, 100 and 500 for ids 1, 2 and 3,
    /// 250 points give 2. Ids must therefore rise with the points.
    /// </summary>
    public int targetLevel => (int)TypeSelect.Rows("vips").where("points", "<=", points).max("id");

    public bool canLevelUp => levelId < targetLevel;

    public bool isActive => Game.Me.getLong("vip_until") >= ServerTime.Now;

    public int timeLeft => Math.Max(0, ServerTime.Until(Game.Me.getLong("vip_until")));

    private ZantheRow PointsRow => Game.Me.getRowSet("currencies").getOrCreate(_vipCurrencyId);

    public double? getPerkImpact(int perkId) =>
        isActive && TypeSelect.Select("vip_perks", perkId) is { } perk && levelId >= perk.getInt("min_level")
            ? perk.runFunction("impact_func", levelId)
            : null;

    public void mainQueue(Action callback)
    {
        (_mainQueueRunning, _mainQueueCallback) = (true, callback);
        // If a level is already in progress, checkForLevel returns without a request, and GoOn
        // later carries the queue on because the running flag is set.
        mainQueue2();
    }

    public void checkForLevel()
    {
        if (_busy || !canLevelUp)
            return;

        (_busy, _levelBefore) = (true, levelId);
        _ = new ServerBase.VipLevelUp(afterLevelUp);
    }

    public void pointsUpdated(ZantheRow row)
    {
        // In a context with a main queue, new points wait until the queue has passed this module,
        // so that no presentation cuts in ahead of its turn.
        if (!_isPartOfMainQueue || _doneMainQueue)
            checkForLevel();
    }

    public void afterLevelUp(ServerRequest reply)
    {
        if (IsDestroyed)
            return;

        // A refused level is still due, so asking again at once would never end.
        if (reply.code != 1 || levelId <= _levelBefore)
        {
            // Released so that a later change of points can try again.
            _busy = false;
            if (_mainQueueRunning)
                LeaveMainQueue();
            return;
        }

        var reached = levelId;
        // Counted before any presentation starts, because one may call back at once, as when a
        // toast finds no tier to show.
        _threads = (_onLevelUpPrefab is null ? 0 : 1) + _onLevelUpAction.HandlerNames.Count();
        if (_threads == 0)
        {
            GoOn();
            return;
        }

        _onLevelUpPrefab?.Create().Require<IVipLevelUpPrefab>().make(reached, endThread);
        _onLevelUpAction.Raise((reached, endThread));
    }

    public void endThread()
    {
        Log.Info("Thread ended");
        if (--_threads == 0 && !IsDestroyed)
            GoOn();
    }

    protected override void Started()
    {
        if (!_listenForVipLevelUp)
            return;

        if (!_isPartOfMainQueue)
            checkForLevel();
        // The row is kept so that Destroyed unsubscribes from the same object.
        _listenerRow = PointsRow;
        _listenerRow.onUpdate += pointsUpdated;
    }

    protected override void Destroyed() => _listenerRow?.onUpdate -= pointsUpdated;

    private void mainQueue2()
    {
        if (!_isPartOfMainQueue)
            Log.Info("You should turn on \"is part of main queue\" on the VipSync module of the context");

        if (canLevelUp)
            checkForLevel();
        else
            LeaveMainQueue();
    }

    private void GoOn()
    {
        // Must come first, since checkForLevel does nothing while busy.
        _busy = false;
        if (_mainQueueRunning)
            mainQueue2();
        else
            checkForLevel();
    }

    private void LeaveMainQueue()
    {
        // The state is reset before the call, so that a callback which enters the queue again is
        // not wiped out afterwards.
        var callback = _mainQueueCallback;
        (_mainQueueRunning, _doneMainQueue, _mainQueueCallback) = (false, true, null);
        callback?.Invoke();
    }

    /// <summary>Announces a new level. Each listener calls <c>done</c> once, when its presentation is over.</summary>
    public sealed class OnVipSyncLevelUp : Signal<(int levelId, Action done)>;
}
