/*
 * Runs the dialog from loading the goals to paying them out and on into the next day. make leads
 * to afterGoalsExist, at once or after a DailyGoalSync when the goals have run out; it fills the
 * tray, sums the rewards, picks the state and starts the timer. tapCollect sends the claim and
 * Claimed plays the result. When tick finds the day over, Renewed clears the old content and goes
 * through afterGoalsExist again.
 */
namespace Sunvoyage;

/// <summary>Lists the day's goals, and hands out their rewards together once all are met.</summary>
public sealed class ModalDailyGoals : MonoModal
{
    private const float RetrySeconds = 30;

    private Label _countdown = null!;
    private Node _rewardContainer = null!;
    private Label _rewardText = null!;
    private MonoTray _tray = null!;
    private TickingTimer? _timer;
    /// <summary>
    /// A copy of GoalEnd for the goals on show. GoalTimer's own sync may move GoalEnd on while the
    /// dialog is open; the copy still runs out, so that tick renews the list.
    /// </summary>
    private long _goalEnd;
    private bool _fromLobby = true;
    private bool _claiming;
    private bool _renewing;
    private string? _caption;

    /// <summary>The server time at which the present goals end.</summary>
    public static long GoalEnd => Game.Me.personal.getLong("dailyGoalEnd");

    public static bool ClaimedToday => Game.Me.personal.getInt("dailyGoalClaimed") > 0;

    public static ModalDailyGoals Make(bool fromLobby) => Create<ModalDailyGoals>().make(fromLobby);

    /// <summary>The values of a list such as "[5,2]".</summary>
    public static string[] parseParamArray(string list) => (list.Length < 2 ? "" : list[1..^1]).Split(',');

    public ModalDailyGoals make(bool fromLobby)
    {
        show(CanvasManager.Layer.Modal);
        _fromLobby = fromLobby;
        if (GoalEnd >= ServerTime.get())
            afterGoalsExist();
        else
            _ = new Server.DailyGoalSync(_ => afterGoalsExist());
        return this;
    }

    public void tapCollect()
    {
        if (_claiming || state is not StateClaim)
            return;

        // Made before the claim, so that its counter starts from the old balance.
        var holder = _fromLobby ? null : SharedCurrencyHolder.Make();
        _claiming = true;
        _ = new Server.DailyGoalClaim(r => Claimed(r, holder));
    }

    protected override void Destroyed()
    {
        _timer?.dispose();
        base.Destroyed();
    }

    private void afterGoalsExist()
    {
        if (isClosed)
            return;

        var goals = Game.Me.getRowSet("daily_goals").toList();
        _goalEnd = GoalEnd;
        // Taken before determineState can replace the text with the claimed notice, and only the
        // first time, so that Renewed can put it back.
        _caption ??= _rewardText.Text;
        _timer?.dispose();
        _timer = new(1, tick);
        _tray.fillWith(goals);
        createMLRewards(goals);
        // Has to follow the filling of the tray, as it reads the check marks of the cells there.
        determineState();
        dispatch([]);
    }

    private void createMLRewards(List<ZantheRow> goals)
    {
        var total = ZantheML.Make("[]");
        goals.ForEach(goal => total.merge(ZantheML.Make(goal.getString("reward"))));
        foreach (var reward in ZantheMLReader.parseInfo(total))
            SharedMlDisplay.Make(reward).Node.SetParent(_rewardContainer);
    }

    private void determineState()
    {
        var goals = _tray.Node.GetAllInChildren<ChickletDailyGoal>();
        // TrueForAll holds for an empty list, so the count keeps a dialog without goals from
        // offering a claim.
        var earned = goals.Count > 0 && goals.TrueForAll(goal => goal.isChecked);
        toState(earned && !ClaimedToday ? typeof(StateClaim) : typeof(StateClose));
        if (ClaimedToday)
            _rewardText.Text = Localization.claimedToday;
        // The caption of the countdown depends on the state just chosen.
        tick();
    }

    private void tick()
    {
        var left = ServerTime.Until(_goalEnd);
        _countdown.Text = Localization.Localize(
            state is StateClose ? Localization.newGoalsIn : Localization.goalTimeLeft, Helpers.TimeToHuman(left));
        _countdown.Node.Parent!.SetActive(left > 0);
        if (left > 0 || _renewing)
            return;

        // The day of these goals is over: the dialog shows the next day's in their place.
        _renewing = true;
        _ = new Server.DailyGoalSync(Renewed);
    }

    private void Renewed(ServerRequest r)
    {
        if (isClosed)
            return;

        if (r.code != 1 || GoalEnd <= ServerTime.get())
        {
            // _renewing stays set meanwhile, which keeps the ticks in between from sending more
            // requests.
            After(RetrySeconds, () => _renewing = false);
            return;
        }

        _renewing = false;
        _tray.clear();
        // createMLRewards only adds to the container, so the old displays must go first. The
        // copied list keeps the walk independent of the children being destroyed.
        _rewardContainer.Children.ToList().ForEach(reward => reward.Destroy());
        _rewardText.Text = _caption!;
        afterGoalsExist();
    }

    private void Claimed(ServerRequest r, SharedCurrencyHolder? holder)
    {
        _claiming = false;
        if (r.code != 1)
            ModalMessage.Make(Localization.FB_GIFTS_ERROR);
        // A good answer also ends here when the dialog has been closed; the holder made in
        // tapCollect is then disposed of, as no flight will use it.
        if (r.code != 1 || isClosed)
        {
            holder?.dispose();
            return;
        }

        determineState();
        SoundPlayer.PlaySound("reward");
        var flight = PolishingAtoB.Make()
            .setAnimation(PolishingAtoB.Animation.BurstSuck)
            .setArtSourceSprite("flats/currencies/ticketLarge")
            .setFrom((_rewardContainer.GetInChildren<SharedMlDisplay>()?.Node ?? _rewardContainer).Position)
            .setTo("ticketDisplay/icon")
            .setAmount(10, 0.1f);
        if (holder is null)
        {
            flight.play();
            return;
        }

        holder.addAnimation(flight.setCallback(holder.reverseAnimate), Wallet.Tickets);
        holder.animate();
    }

    public sealed class StateClaim : MonoState;

    public sealed class StateClose : MonoState;
}
