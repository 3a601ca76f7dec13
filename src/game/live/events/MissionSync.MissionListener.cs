/*
 * Tells its MissionSync when the mission becomes claimable or stops being so, and when it is
 * claimed or no longer active. Progress of the requirement goes through Mark, which passes on
 * changes only, and the end of the mission comes from the row's update.
 */
namespace Sunvoyage;

public sealed partial class MissionSync
{
    /// <summary>Follows the requirement of one active, unclaimed mission.</summary>
    public sealed class MissionListener
    {
        private readonly MissionSync _sync;
        private readonly ZantheRow _row;
        private readonly ZantheML _ml;

        public MissionListener(MissionSync sync, ZantheRow row)
        {
            (_sync, _row, _ml) = (sync, row, row.getZML("requires"));
            _row.onUpdate += onUpdate;
            _ml.onProgress += mlProgress;
            _ml.activateEvents(sync._scanFrequency);
            // Counts a mission that can already be claimed; this happens before the sync has put
            // the listener in its map.
            mlProgress(_ml);
        }

        public int missionId => _row.getInt("type");

        public bool claimable { get; private set; }

        public void mlProgress(ZantheML expression) => Mark(expression.canAfford());

        public void onUpdate(ZantheRow row)
        {
            if (row.getInt("claimed") != 1 && row.getInt("active") != 0)
                return;

            // Must come before noLongerCandidate, whose dispose clears claimable without lowering
            // the sync's count.
            Mark(false);
            _sync.noLongerCandidate(this);
        }

        public void dispose()
        {
            claimable = false;
            _ml.dispose();
            _row.onUpdate -= onUpdate;
        }

        private void Mark(bool holds)
        {
            if (holds == claimable)
                return;

            claimable = holds;
            if (holds)
                _sync.becameClaimable();
            else
                _sync.becomeNotClaimable();
        }
    }
}
