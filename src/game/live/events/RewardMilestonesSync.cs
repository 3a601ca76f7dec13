/*
 * Builds a dispatcher on start for each running event whose row names an existing reward track,
 * then answers the requests that queued up before that. A dispatcher listens to its track's
 * progress expression, works out through Info whether the next target is reached, and calls its
 * listener when that differs from the state it last announced. Destroying the component disposes
 * the expressions.
 */
namespace Sunvoyage;

/// <summary>Watches the reward tracks of the running events, and tells listeners when a reward can be claimed.</summary>
public sealed partial class RewardMilestonesSync : Component
{
    private readonly List<RewardMilestoneDispatcher> _dispatchers = [];
    private readonly List<Action> getDispatcher = [];
    private bool _gotRewards;

    /// <summary>Calls back once the dispatchers are built; with null when no running event has that track.</summary>
    public void getRewardMilestoneDispatcher(int rewardMilestoneId, Action<RewardMilestoneDispatcher?> callback)
    {
        if (_gotRewards)
            callback(Find(rewardMilestoneId));
        else
            getDispatcher.Add(() => callback(Find(rewardMilestoneId)));
    }

    public bool getRewardMilestoneClaimable(int rewardMilestoneId) => Find(rewardMilestoneId)?.wasReadyForClaim == true;

    public void forceUpdateClaimed() => _dispatchers.ForEach(dispatcher => dispatcher.forceUpdate());

    protected override void Started()
    {
        foreach (var known in Node.Require<EventSync>().events)
        {
            // A missing row gives null, which fails the pattern just as 0 does, so events without
            // a track are passed over.
            if (!known.running || known.typeRow?.getInt("reward_milestones") is not (> 0 and int track))
                continue;

            if (TypeSelect.Select("reward_milestones", track) is not null)
                _dispatchers.Add(new(track));
            else
                Log.WarningOnce($"An event follows the reward track {track}, which has no row.");
        }

        // Set before the queue runs, so that a request made inside a callback is answered at once
        // and does not change the list while ForEach walks it.
        _gotRewards = true;
        getDispatcher.ForEach(request => request());
        getDispatcher.Clear();
    }

    protected override void Destroyed() => _dispatchers.ForEach(dispatcher => dispatcher.dispose());

    private RewardMilestoneDispatcher? Find(int track) => _dispatchers.Find(dispatcher => dispatcher.rewardMilestoneId == track);

    /// <summary>Follows the progress of one track.</summary>
    public sealed class RewardMilestoneDispatcher
    {
        public Action<bool>? onClaimedUpdated;

        private readonly ZantheML _ml;

        public RewardMilestoneDispatcher(int rewardMilestoneId)
        {
            this.rewardMilestoneId = rewardMilestoneId;
            _ml = Track(rewardMilestoneId).getZML("progress_ml");
            _ml.activateEvents();
            _ml.onProgress += updateProgress;
            wasReadyForClaim = isReadyForClaim;
        }

        public int rewardMilestoneId { get; }

        /// <summary>
        /// With 100 claimed and 200 next, progress 150 gives 0.5 and 200 gives 1, which is ready.
        /// With no next target the span is not positive, so Info gives 0.
        /// </summary>
        public bool isReadyForClaim => Info(rewardMilestoneId).progressHumanPercent >= 1;

        internal bool wasReadyForClaim { get; private set; }

        public void updateProgress(ZantheML expression)
        {
            if (isReadyForClaim != wasReadyForClaim)
                forceUpdate();
        }

        /// <summary>
        /// Announces the state even when it is unchanged.
        /// </summary>
        public void forceUpdate()
        {
            wasReadyForClaim = isReadyForClaim;
            onClaimedUpdated?.Invoke(wasReadyForClaim);
        }

        public void dispose() => _ml.dispose();
    }
}
