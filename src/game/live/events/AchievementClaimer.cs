/*
 * Starts watching on awake, on demand or after the main queue, and keeps a count of the
 * achievements that are ready. Each group gets a listener that watches one step at a time, while
 * those of group 0 are watched all together. The penders report back here when they become ready
 * or stop being so, and when their toast ends. The claim queue and its busy flag are static, so
 * claims take turns across claimers, and whoever holds the turn must give it back.
 */
namespace Sunvoyage;

/// <summary>Watches the next achievements of every group, and claims and toasts them one at a time.</summary>
public sealed partial class AchievementClaimer : Component
{
    private static readonly Queue<Action> _ClaimQueue = [];
    private static bool _ClaimBusy;

    private readonly List<AchievementGroupListener> _groupListeners = [];
    private readonly List<AchievementPender> _zeroGroup = [];
    /// <summary>
    /// Kept apart from the watched penders, since a claimed one is dropped from those while its
    /// toast is still playing.
    /// </summary>
    private readonly List<AchievementPender> _toasting = [];
    private Template? _onClaimPrefab;
    private float _scanFrequency = 5;
    private ClaimMode _claimMode;
    private StartListening _startListening;
    private int _readyCount;
    private bool _started;

    public event Action<int>? onClaimableCountChange;

    /// <summary>Automatic claims and toasts, Hybrid only toasts, and Manual only counts.</summary>
    public enum ClaimMode { Automatic, Manual, Hybrid }

    public enum StartListening { Awake, Manual, PostMainQueue }

    /// <summary>The earliest unclaimed achievement of a group; null when all are claimed.</summary>
    public static TypeRow? NextAchievementInGroup(int groupId) => Unclaimed(groupId).MinBy(Sequence);

    public void startListening()
    {
        // Called a second time it would watch and count everything twice. It can also run a frame
        // late, when the component may already be destroyed.
        if (_started || IsDestroyed)
            return;

        _started = true;
        _groupListeners.AddRange(TypeSelect.Rows("achievement_groups").Select(group => new AchievementGroupListener(group, this)));
        _zeroGroup.AddRange(Unclaimed(0).Select(achievement => Watch(achievement, onZeroClaimed)));
    }

    public void onQueueComplete()
    {
        // Unsubscribes itself, so that the queue's completion is answered once.
        Node.Require<MainQueue>().onQueueComplete -= onQueueComplete;
        startListening();
    }

    public void onZeroClaimed(AchievementPender pender)
    {
        pender.dispose();
        _zeroGroup.Remove(pender);
    }

    public void onBecameAffordable() => CountReady(1);

    public void onBecomeUnaffordable() => CountReady(-1);

    protected override void Created()
    {
        if (_startListening != StartListening.PostMainQueue || Get<MainQueue>() is not { } queue)
            return;

        // A queue that has already completed is not waited for through its event; listening starts
        // a frame later instead.
        if (queue.completed)
            Game.WaitOneFrame(startListening);
        else
            queue.onQueueComplete += onQueueComplete;
    }

    protected override void Started()
    {
        if (_startListening == StartListening.Awake)
            startListening();
    }

    protected override void Destroyed()
    {
        // The penders are disposed of before the toasts end. Ending a toast runs the next queued
        // claim, and a disposed pender then passes its turn on without sending a request.
        _groupListeners.ForEach(listener => listener.dispose());
        _zeroGroup.ForEach(pender => pender.dispose());

        // A toast that goes with the context never calls back, and the claims of later contexts would wait for it.
        _toasting.ToList().ForEach(EndToast);
    }

    private static int Sequence(TypeRow achievement) => achievement.getInt("group_sequence");

    private static TypeTable InGroup(int groupId) => TypeSelect.Rows("achievements").where("group", "=", groupId);

    /// <summary>
    /// An achievement without a row for the player counts as unclaimed.
    /// </summary>
    private static IEnumerable<TypeRow> Unclaimed(int groupId) =>
        InGroup(groupId).Where(achievement => Game.Me.getRowSet("achievements").get(achievement.id)?.getInt("claimed") != 1);

    private AchievementPender Watch(TypeRow achievement, Action<AchievementPender> onClaimed) =>
        new(achievement, this, onClaimed);

    /// <summary>
    /// Remove succeeds once per toast, so a toast that ends both by itself and through Destroyed
    /// gives the turn back only once.
    /// </summary>
    private void EndToast(AchievementPender pender)
    {
        if (_toasting.Remove(pender))
            pender.afterClaimAnimation();
    }

    private void CountReady(int change)
    {
        _readyCount += change;
        onClaimableCountChange?.Invoke(_readyCount);
    }

    /// <summary>Watches the achievements of one group's current step, and moves on when all of them are claimed.</summary>
    public sealed class AchievementGroupListener
    {
        private readonly List<AchievementPender> _penders = [];
        private readonly TypeRow _achievementGroup;
        private readonly AchievementClaimer _claimer;

        public AchievementGroupListener(TypeRow achievementGroup, AchievementClaimer claimer)
        {
            (_achievementGroup, _claimer) = (achievementGroup, claimer);
            scan();
        }

        public void scan()
        {
            if (NextAchievementInGroup(_achievementGroup.id) is not { } next)
                return;

            // Achievements may share a sequence and then form one step. With 2, 2 and 3 unclaimed,
            // both of the 2s are watched now, and 3 only after both are claimed.
            var step = Unclaimed(_achievementGroup.id).Where(achievement => Sequence(achievement) == Sequence(next));
            _penders.AddRange(step.Select(achievement => _claimer.Watch(achievement, onPenderClaimed)));
        }

        public void onPenderClaimed(AchievementPender pender)
        {
            pender.dispose();
            _penders.Remove(pender);
            // The row already reads as claimed here, so the scan finds the following step, or
            // nothing when the group is done.
            if (_penders.Count == 0)
                scan();
        }

        public void dispose() => _penders.ForEach(pender => pender.dispose());
    }
}
