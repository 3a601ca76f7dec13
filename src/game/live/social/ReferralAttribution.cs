/*
 * Works for both sides of a referral. For a referred player it reports newly met goals to the
 * server; for a referrer it adds up the rewards listed on the referred users and raises an event
 * when the sum changes. It starts only if the player's type defines the referred users, and
 * follows their updates until destroyed.
 */
namespace Sunvoyage;

/// <summary>Reports the goals that a referred player has reached, and counts the prizes that wait for a referrer.</summary>
public sealed class ReferralAttribution : Component
{
    private const string ReferredUsers = "referred_users";

    private bool _payoutListeners;
    private int _pendingPrizes;
    private bool _active;
    private ZantheRowSet? _referred;

    public event Action<int>? onPendingPrizeCountChange;

    public int pendingPrizeCount => _pendingPrizes;

    public void scanGoals()
    {
        // The flag is set only past this check, so a player with no referrer yet can be scanned by
        // a later call.
        if (_payoutListeners || Game.Me.personal.getInt("referred_by") == 0)
            return;

        _payoutListeners = true;
        var reached = ListIn(Game.Me.personal, "referral_goals").ConvertAll(Values.ToInt32);
        foreach (var reward in TypeSelect.Select("referral_rewards") ?? Enumerable.Empty<TypeRow>())
        {
            if (!reached.Contains(reward.id) && reward.getZML("req").canAfford())
                _ = new ServerBase.ReferralRewardReached(reward.id);
        }
    }

    public void updatePendingPrizes()
    {
        // Rows with 2, 0 and 1 listed rewards give 3. Before the row set is known the sum is 0.
        var waiting = _referred?.Sum(row => ListIn(row, "rewards").Count) ?? 0;
        if (waiting == _pendingPrizes)
            return;

        _pendingPrizes = waiting;
        onPendingPrizeCountChange?.Invoke(waiting);
    }

    public void referredUsersUpdated(ZantheRow row) => updatePendingPrizes();

    protected override void Started()
    {
        if (Game.Me is not { } me || !me.authority.getDef(me.type).Contains(ReferredUsers))
            return;

        _active = true;
        _referred = me.getRowSet(ReferredUsers);
        scanGoals();
        updatePendingPrizes();
        _referred.onUpdate += referredUsersUpdated;
    }

    protected override void Destroyed()
    {
        // The row set is assigned only when _active is, so there is a subscription to remove only
        // then.
        if (_active)
            _referred!.onUpdate -= referredUsersUpdated;
    }

    private static List<object?> ListIn(ZantheRow row, string column) => Json.ParseList(row.getString(column)) ?? [];
}
