using ViewResult = Sunvoyage.AdPlayer.ViewResult;

namespace Sunvoyage;

/// <summary>One place to watch an ad: knows when it is on offer, and reports a watched ad for the server to pay.</summary>
public sealed class AdPlacement : StateMachine
{
    public const string Table = "ad_placements";

    private const int NoLimit = -1;

    public AdPlacement(TypeRow row, AdDriver driver)
    {
        (type, getDriver) = (row, driver);
        _ = _row;
        toState<StateIdle>();
    }

    public event Action? onAdAvailable;

    public TypeRow type { get; }

    public AdDriver getDriver { get; }

    public long lastPlay => _row.getLong("last_used");

    public int usedToday => lastPlay < (long)ServerTime.getDay() * ServerTime.SecondsPerDay ? 0 : _row.getInt("used_today");

    // Both are looked up afresh, since a placement outlives a switch of account.
    private ZantheRow _row => Game.Me.getRowSet(Table).getOrCreate(type.id);

    private ZantheML _ml => type.getZML("req_ml");

    public bool isAvailable()
    {
        if (state is not StateVideoReady)
            return false;

        Log.Info("Checking if AdPlacement is Ready in isAvailable");
        var (cooldown, maxDaily, delay) = (type.getInt("cooldown"), type.getInt("max_daily"), type.getInt("ad_delay"));
        return (cooldown <= 0 || ServerTime.Now >= lastPlay + cooldown)
            && type.getInt("active") != 0 && _ml.canAfford()
            && (maxDaily == NoLimit || usedToday < maxDaily)
            && (delay == NoLimit || Clock.RealTime > delay)
            && getDriver.isAvailable();
    }

    /// <summary>A watched ad is answered only after the server's reply, and as failed when the server refuses it.</summary>
    public void play(Action<ViewResult>? callback, Action<ServerRequest>? afterReward = null)
    {
        if (isAvailable())
            toState(new StatePlaying(callback, afterReward));
        else
            callback?.Invoke(ViewResult.Failed);
    }

    public sealed class StateIdle : State<AdPlacement>
    {
        public override void enter()
        {
            base.enter();
            if (_m.getDriver.isAvailable())
                videoLoaded();
            else
                _m.getDriver.onVideoLoaded += videoLoaded;
        }

        public override void exit() => _m.getDriver.onVideoLoaded -= videoLoaded;

        private void videoLoaded()
        {
            _m.onAdAvailable?.Invoke();
            toState<StateVideoReady>();
        }
    }

    public sealed class StateVideoReady : State;

    public sealed class StatePlaying(Action<ViewResult>? callback, Action<ServerRequest>? afterReward) : State<AdPlacement>
    {
        public override void enter()
        {
            base.enter();
            _m.getDriver.play(afterPlay);
        }

        private void afterPlay(ViewResult result)
        {
            // Idle comes first, so that the placement hears of the next ad before a button that waits for it.
            toState<StateIdle>();
            if (result != ViewResult.Watched)
            {
                callback?.Invoke(result);
                return;
            }

            if (_m.type.GetValueOrDefault("ad_type") is nameof(AdPlayer.AdType.Rewarded))
                AdPlayer.RewardedAdWatched();
            _ = new ServerBase.VideoAdWatched(_m.type.id, request =>
            {
                if (request.code != 1)
                    ModalMessage.Make(Localization.FB_GIFTS_ERROR);
                callback?.Invoke(request.code == 1 ? ViewResult.Watched : ViewResult.Failed);
                afterReward?.Invoke(request);
            });

            // An ad whose tickets the server pays only when asked owes that request too, should the game close first.
            if (_m.type.getInt("converts") == 1)
                OwedCommands.Note("ConvertAdCurrency");
        }
    }
}
