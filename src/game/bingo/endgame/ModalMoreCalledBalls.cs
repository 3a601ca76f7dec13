namespace Sunvoyage;

/// <summary>Offers extra balls for a video or a price. A player who never bought anything must wait to skip it.</summary>
public sealed class ModalMoreCalledBalls : MonoModal
{
    private const int CostSetting = 12;

    private readonly Dictionary<string, object?> parms = [];
    private Node _skipButton = null!;
    private Label _timerText = null!;
    private Node? _adButton;
    private Node _buyButton = null!;
    private Node _cancelButton = null!;
    private Node _timeContainer = null!;
    private Action? _skipCallback;
    private Action? _cancelCallback;
    private TickingTimer? _t;
    private int _startTime = 5;
    private bool _usingTimer;
    private int _extraBalls;

    /// <summary>None when the settings give no price, and then no balls are sold.</summary>
    public static ZantheML? Cost => Helpers.settingZML(CostSetting);

    /// <summary>A cancel callback means that the opener has paused the hall; a grant then lifts that pause.</summary>
    public static ModalMoreCalledBalls Make(Action? skipCallback, Action? cancelCallback, bool skipActive) =>
        Create<ModalMoreCalledBalls>().make(skipCallback, cancelCallback, skipActive);

    public ModalMoreCalledBalls make(Action? skipCallback, Action? cancelCallback, bool skipActive)
    {
        (_skipCallback, _cancelCallback) = (skipCallback, cancelCallback);
        show(CanvasManager.Layer.Modal);
        _buyButton.GetInChildren<Label>()!.Text = Cost is { } cost ? Values.ToText(cost.target()) : "";
        _buyButton.SetActive(Cost is not null);
        _startTime = Helpers.settingInt("extra_balls_countdown");
        if (PublishingEngine.currentHardwarePlatform == PublishingEngine.HardwarePlatform.WebGL)
            _adButton?.Destroy();

        _usingTimer = cancelCallback is null && !skipActive && Game.Me.getRowSet("iaps").count == 0;
        if (_usingTimer)
            _t = new(1, tick);
        refresh();
        return this;
    }

    public void beforeAdView() => _t?.pause();

    public void afterAdView() => moreBallsBought(HallBallDrawer.RewardForVideo, HallBallDrawer.BallsForVideo);

    /// <summary>For a video that was skipped or failed, and for a purchase that was called off.</summary>
    public void resumeTimer()
    {
        _t?.unpause();
        refresh();
    }

    public void tapBuyMoreBalls()
    {
        if (Cost is { } cost)
            _ = new ResolveCurrency(cost, confirmPurchase, null);
    }

    public void tapSkip() => leave(_skipCallback);

    public void tapCancel() => leave(_cancelCallback);

    protected override void Destroyed()
    {
        base.Destroyed();
        _t?.dispose();
    }

    private void leave(Action? then)
    {
        if (isClosed)
            return;

        close();
        then?.Invoke();
    }

    private void tick()
    {
        _usingTimer = _startTime-- > 0;
        if (!_usingTimer)
            _t?.dispose();
        refresh();
    }

    private void refresh()
    {
        _cancelButton.SetActive(_cancelCallback is not null);
        _skipButton.SetActive(_cancelCallback is null && !_usingTimer);
        _timeContainer.SetActive(_usingTimer);
        _timerText.Text = $"Game ends in ... \n\n{_startTime}";
    }

    private void confirmPurchase()
    {
        // The count waits while the player decides, and would show below the smaller question.
        _t?.pause();
        _timeContainer.SetActive(false);
        ModalBuyMoreBallsConfirm.Make(
            () => moreBallsBought(HallBallDrawer.RewardForPurchase, HallBallDrawer.BallsForPurchase), resumeTimer);
    }

    private void moreBallsBought(string reward, int balls)
    {
        if (isClosed || Context.Get<GameEnder>() is not { } ender)
            return;

        (parms[HallBallDrawer.RewardKey], _extraBalls, ender.adWatched) = (reward, balls, true);
        SharedOvertime.Make(() => startOvertime(ender));
        close();
    }

    private void startOvertime(GameEnder ender)
    {
        if (!ender.IsAlive())
            return;

        if (_cancelCallback is not null)
            ender.resumeCounter();
        ender.doOvertime(parms);
        ender.Node.Require<HallSetup>().bingoHall.Node.GetInChildren<RemainingBalls>()?.forceSetText(Values.ToText(_extraBalls));
    }
}
