/*
 * Turns the progress of one achievement's requirement into a ready count, a claim or a toast,
 * depending on the claimer's mode. A claim goes from claim through doClaim and sendRequest to
 * afterClaim, and holds the static busy flag until afterClaimAnimation passes the turn to the next
 * in the queue. A change of the player's row to claimed ends the watch through the owner's
 * callback. The owner then disposes of the pender, though its toast may still be playing.
 */
namespace Sunvoyage;

public sealed partial class AchievementClaimer
{
    /// <summary>Follows the requirement of one unclaimed achievement.</summary>
    public sealed class AchievementPender
    {
        private readonly Action<AchievementPender> _onClaimed;
        private readonly TypeRow _achievement;
        private readonly ZantheRow _row;
        private readonly ZantheML _ml;
        private readonly AchievementClaimer _claimer;
        private bool _affordable;
        private bool _claiming;
        private bool _disposed;

        public AchievementPender(TypeRow achievement, AchievementClaimer claimer, Action<AchievementPender> onClaimed)
        {
            (_achievement, _claimer, _onClaimed) = (achievement, claimer, onClaimed);
            _row = Game.Me.getRowSet("achievements").getOrCreate(achievement.id);
            _row.onUpdate += onUpdate;
            _ml = achievement.getZML("requires");
            // Run once by hand, so that a requirement already met counts without waiting for a
            // change.
            onProgress(_ml);
            _ml.activateEvents(claimer._scanFrequency);
            _ml.onProgress += onProgress;
        }

        public void onProgress(ZantheML expression)
        {
            if (!expression.canAfford())
            {
                Unmark();
                return;
            }

            // Only the step from not affordable to affordable acts; later progress reports would
            // otherwise count and claim again.
            if (_affordable)
                return;

            if (_claimer._claimMode == ClaimMode.Automatic)
            {
                claim();
            }
            else if (_claimer._claimMode == ClaimMode.Hybrid && _row.getInt("toasted") == 0)
            {
                _ = new ServerBase.AchievementToasted(_achievement.id);
                toast();
            }

            _affordable = true;
            _claimer.onBecameAffordable();
        }

        public void onUpdate(ZantheRow row)
        {
            if (row.getInt("claimed") != 1)
                return;

            // The owner may start watching the next step here, so the ready count can go from 1 to
            // 2 before Unmark brings it back to 1.
            _onClaimed(this);
            Unmark();
        }

        public void claim()
        {
            // Keeps a second call from putting the same claim in the queue twice.
            if (_claiming)
                return;

            _claiming = true;
            if (_ClaimBusy)
                _ClaimQueue.Enqueue(doClaim);
            else
                doClaim();
        }

        public void doClaim()
        {
            _ClaimBusy = true;

            // While it waited it was claimed, or its context ended; the next lobby claims what is still open.
            if (_disposed)
                afterClaimAnimation();
            else
                sendRequest();
        }

        public void sendRequest() => _ = new ServerBase.AchievementClaim(_achievement.id, afterClaim);

        public void afterClaim(ServerRequest reply)
        {
            // With no toast to wait for, the turn is passed on at once. Otherwise the queue stays
            // held until the toast ends.
            if (reply.code != 1 || _claimer._onClaimPrefab is null || _claimer._claimMode == ClaimMode.Hybrid)
            {
                afterClaimAnimation();
                return;
            }

            achievementAnalytics();
            if (_claimer.IsDestroyed)
                afterClaimAnimation();
            else
                toast();
        }

        public void achievementAnalytics()
        {
            var group = _achievement.getInt("group");
            // The highest sequence in the group also reports the whole group: of steps 1, 2 and 3,
            // only 3 sends both events.
            if (Sequence(_achievement) == InGroup(group).Max(Sequence))
                AnalyticsWrapper.AchievementUnlocked(Values.ToText(group));
            AnalyticsWrapper.AchievementStep(_achievement.id, Values.ToText(group));
        }

        public void toast()
        {
            if (_claimer._onClaimPrefab is not { } template)
                return;

            // Listed before the toast is made, because EndToast ignores a pender that is not in
            // the list.
            _claimer._toasting.Add(this);
            template.Create().Require<IAchevementClaimed>().make(_achievement.id, () => _claimer.EndToast(this));
        }

        public void afterClaimAnimation()
        {
            // Freed before the next claim runs, as doClaim sets the flag again for its own turn.
            _ClaimBusy = false;
            if (_ClaimQueue.TryDequeue(out var next))
                next();
            _claiming = false;
        }

        /// <summary>
        /// Leaves the ready count as it is; onUpdate lowers it through Unmark.
        /// </summary>
        public void dispose()
        {
            _disposed = true;
            _ml.dispose();
            _row.onUpdate -= onUpdate;
        }

        private void Unmark()
        {
            if (!_affordable)
                return;

            _affordable = false;
            _claimer.onBecomeUnaffordable();
        }
    }
}
