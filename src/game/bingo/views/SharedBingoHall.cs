/*
 * Sets up the round's screen and turns events and taps into calls on the hall's other components.
 * The ball drawer's events switch it between playing and countdown, and opening or closing a
 * dialog decides whether the countdown panel is visible. Buying balls, skipping and finishing go
 * through the GameEnder, which says whether extra balls can still be offered. The make method has
 * to run before the tap handlers, since it fetches the components they use, and Destroyed takes
 * off the handlers it added.
 */
namespace Sunvoyage;

/// <summary>The screen of a round: the backdrop, the running rewards, the countdown and the buttons around the cards.</summary>
public sealed partial class SharedBingoHall : MonoStateMachine
{
    /// <summary>Where every power-up's flight starts.</summary>
    public const string PowerUpIcon = "gameArea/topArea/right/StatePlaying/progressBar/icon";

    public Node cardHolder = null!;

    private Node _historyArea = null!;
    private Image _background = null!;
    private Label _countdownText = null!;
    private CanvasGroup _countdownPanel = null!;
    private Label _powerupCost = null!;
    private Label _buyBallCost = null!;
    private Node _moreBallsButton = null!;
    private Node _loadingNotice = null!;
    private SharedHallHistory? _history;
    private HallSetup _setup = null!;
    private HallInformation _information = null!;
    private GameEnder _ender = null!;
    /// <summary>
    /// True from a tap on skip until the dialog it opened closes, so that repeated taps cannot open
    /// a second one or finish the round twice.
    /// </summary>
    private bool _skipLocked;

    public static SharedBingoHall Make() => Hall.CreateView<SharedBingoHall>().make();

    public SharedBingoHall make()
    {
        Node.SetCanvasLayer(CanvasManager.Layer.UI);
        (_setup, _information, _ender) = (Hall.Require<HallSetup>(), Hall.Require<HallInformation>(), Hall.Require<GameEnder>());
        // Subscribed only after the components are fetched, because showCountdownPanel reads
        // _ender. These events are reached through their types and not through this view, so
        // Destroyed has to remove each handler or they would go on calling a dead screen.
        HallBallDrawer.DoneDrawing += toStateDone;
        HallBallDrawer.OutOfBalls += toStateCountdown;
        HallBallDrawer.OvertimeStarted += toStatePlaying;
        MonoModal.OnModalOpen += showCountdownPanel;
        MonoModal.OnModalClose += showCountdownPanel;

        _background.Sprite = Helpers.create<Sprite>(_information.zoneType.getString("background"));
        _buyBallCost.Text = ModalMoreCalledBalls.Cost is { } ballCost ? Values.ToText(ballCost.target()) : "";
        followRewards();
        _powerupCost.Text = _information.ultraMultiplierType.getString("powerup_mult");
        // At a factor of 1 power-ups cost their plain price, so the factor is not shown.
        _powerupCost.Node.Parent!.SetActive(_information.ultraMultiplierType.getInt("powerup_mult") > 1);
        _history = SharedHallHistory.Make(_historyArea);
        toStatePlaying();
        _setup.OnBeforeReady += hideLoading;
        return this;
    }

    public void hideLoading()
    {
        // Takes itself off, so it answers the event once.
        _setup.OnBeforeReady -= hideLoading;
        _loadingNotice.SetActive(false);
    }

    public void toStatePlaying() => toState<StatePlaying>();

    public void toStateCountdown()
    {
        toState<StateCountdown>();
        // No dialog need open or close at this moment, so the panel's visibility is worked out
        // here too.
        showCountdownPanel();
    }

    public void toStateDone()
    {
        // Nothing in this class shows the button again, even if overtime brings the screen back to
        // playing.
        _moreBallsButton.SetActive(false);
        toStateCountdown();
    }

    public void setCountdownTime(int time) => _countdownText.Text = $"Game ends in... {time}";

    // The dialog that offers extra balls counts down by itself, and two counts that disagree would puzzle the player.
    // Once balls are bought the round no longer ends, so the spent count and its offers stay hidden until they come.
    private void showCountdownPanel(MonoModal? _ = null) =>
        _countdownPanel.Alpha = MonoModal.OpenModals.OfType<ModalMoreCalledBalls>().Any() || _ender.overtimeIsDue ? 0 : 1;

    /// <summary>
    /// Reads the cooling time for the current ball speed again once the pause dialog closes. A
    /// cooling already running keeps its duration.
    /// </summary>
    public void tapPause() => ModalPause.Make().onClose += () => Context.Get<HallPowerUps>()?.updateCoolingTime();

    public void tapPowerUps() => Context.Get<HallPowerUps>()?.tapPowerUps();

    public void tapWinCriterias() => ModalWinCriterias.Make();

    public void tapBuyMoreBalls()
    {
        if (!_ender.canOfferExtraBalls)
            return;

        // The hall stands still while the offer is open; unpauseCountdown is handed to the dialog
        // to set it going again.
        Hall.Require<HallPauser>().pause();
        ModalMoreCalledBalls.Make(null, unpauseCountdown, skipActive: false);
    }

    public void unpauseCountdown() => Context.Get<HallPauser>()?.unpause();

    public void tapSkip()
    {
        if (_skipLocked || _ender.overtimeIsDue)
            return;

        _skipLocked = true;
        // The timer is stopped before the offer opens, so it cannot end the round while the player
        // is deciding.
        _ender.killTimer();
        if (_ender.canOfferExtraBalls)
            ModalMoreCalledBalls.Make(done, null, skipActive: false).onClose += () => _skipLocked = false;
        else
            done();
    }

    public void done()
    {
        // The dialog can call this late, when the view is destroyed or another context has taken
        // over; the round is then left alone.
        if (this.IsAlive() && Game.Context?.Name == Hall.ContextName)
            _ender.forceFinish();
    }

    protected override void Destroyed()
    {
        HallBallDrawer.DoneDrawing -= toStateDone;
        HallBallDrawer.OutOfBalls -= toStateCountdown;
        HallBallDrawer.OvertimeStarted -= toStatePlaying;
        MonoModal.OnModalOpen -= showCountdownPanel;
        MonoModal.OnModalClose -= showCountdownPanel;
        // The tracker is null if the view goes before followRewards has run.
        _lootTracker?.onCurrencyAdd -= setRewardsText;
        _lootTracker?.onBingo -= onBingo;
        base.Destroyed();
    }

    public sealed class StatePlaying : MonoState;

    public sealed class StateCountdown : MonoState;
}
