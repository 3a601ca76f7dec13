/*
 * Runs one ad kind through three states: waiting for an ad, having one, and playing. The
 * constructor asks the ad service to load and detectState picks the first state; play enters
 * StatePlaying, whose handlers turn the service's events into a ViewResult for the caller.
 * Handlers belong to states: enter adds them and exit removes them, which keeps a driver that
 * isn't playing from answering for the other driver's ad.
 */
using ViewResult = Sunvoyage.AdPlayer.ViewResult;

namespace Sunvoyage;

/// <summary>Loads and shows the ads of one kind, and turns the ad service's events into a view result.</summary>
public sealed class AdDriver : StateMachine
{
    private const string Tag = "default";

    private readonly AdPlayer.AdType _adType;

    public AdDriver(AdPlayer.AdType adType)
    {
        // kind is computed from _adType, so the field has to be set before Load and detectState
        // use it.
        _adType = adType;
        Services.Ads.Load(kind, Tag);
        detectState();
    }

    public event Action? onVideoLoaded;

    private AdKind kind => _adType == AdPlayer.AdType.Rewarded ? AdKind.RewardedVideo : AdKind.Video;

    private bool hasAd => Services.Ads.IsReady(kind, Tag);

    public void detectState()
    {
        if (AdPlayer.InEditor)
            toState<StateAvailable>();
        toState(hasAd ? new StateAvailable() : new StateNotAvailable());
    }

    /// <summary>
    /// This query can change the state: with no ad ready it enters StateNotAvailable, whose handler
    /// raises onVideoLoaded when an ad arrives. While an ad plays the answer is false, so play
    /// refuses a second one.
    /// </summary>
    public bool isAvailable()
    {
        if (state is StatePlaying || AdPlayer.OnWeb)
            return false;
        if (AdPlayer.InEditor || hasAd)
            return true;

        toState<StateNotAvailable>();
        return false;
    }

    public void play(Action<ViewResult> callback)
    {
        if (isAvailable())
            toState(new StatePlaying(callback));
        else
            callback(ViewResult.Failed);
    }

    public sealed class StateNotAvailable : State<AdDriver>
    {
        public override void enter()
        {
            base.enter();
            Services.Ads.AdAvailable += adAvailable;
        }

        public override void exit() => Services.Ads.AdAvailable -= adAvailable;

        private void adAvailable(AdEvent ad)
        {
            if (_m.state is StateAvailable)
            {
                _m.onVideoLoaded?.Invoke();
            }
            else if (ad.Kind == _m.kind)
            {
                // The event is raised before the state changes, so a listener that calls
                // isAvailable gets its yes from hasAd, not from StateAvailable.
                _m.onVideoLoaded?.Invoke();
                toState<StateAvailable>();
            }
        }
    }

    public sealed class StateAvailable : State;

    public sealed class StatePlaying(Action<ViewResult> callback) : State<AdDriver>
    {
        private readonly Action<ViewResult> _callback = callback;
        private bool _validated;

        private bool rewarded => _m._adType == AdPlayer.AdType.Rewarded;

        public override void enter()
        {
            base.enter();
            // The handlers are added before show, so that no event raised during Services.Ads.Show
            // is missed.
            Services.Ads.RewardValidated += rewardValidated;
            Services.Ads.AdClosed += closed;
            Services.Ads.AdFailedToDisplay += failedToDisplay;
            Services.Ads.AdFailed += error;
            Services.Ads.AdNotAvailable += notAvailable;
            show();
        }

        public override void exit()
        {
            Services.Ads.RewardValidated -= rewardValidated;
            Services.Ads.AdClosed -= closed;
            Services.Ads.AdFailedToDisplay -= failedToDisplay;
            Services.Ads.AdFailed -= error;
            Services.Ads.AdNotAvailable -= notAvailable;
        }

        private static void Report(string label, AdEvent ad) =>
            AdPlayer.Report(label, -1, new() { ["Ad Type"] = ad.Kind.ToString(), ["Ad Message"] = ad.Message });

        private void show()
        {
            if (AdPlayer.InEditor)
            {
                var text = rewarded ? "Rewarded Video Played Successfully" : "Interstitial Played Successfully";
                // The editor shows no real ad, so closing the dialog stands in for AdClosed. It
                // passes the driver's own kind and therefore ends as Watched.
                ModalMessage.Make(text).onClose += () => closed(new(_m.kind));
            }
            else if (_m.hasAd)
            {
                Services.Ads.Show(_m.kind, Tag, rewarded ? Helpers.Base64Encode(Game.Me.id) : null);
            }
            else
            {
                _callback(ViewResult.Failed);
                _m.detectState();
            }
        }

        /// <summary>
        /// One valid report is enough, and a later false does not take it back. closed reads the
        /// flag, so the report counts only when it comes before AdClosed.
        /// </summary>
        private void rewardValidated(bool valid) => _validated |= valid;

        private void closed(AdEvent ad)
        {
            // Leaving StatePlaying comes before the callback, so that the caller finds the driver
            // free and can ask it for the next ad.
            _m.detectState();
            if (ad.Kind != _m.kind)
            {
                Report("Ad Closed", ad);
                _callback(ViewResult.Failed);
            }
            else if (AdPlayer.InEditor || !rewarded)
            {
                _callback(ViewResult.Watched);
            }
            else
            {
                Services.Ads.Load(AdKind.RewardedVideo, Tag);
                _callback(_validated ? ViewResult.Watched : ViewResult.Skipped);
            }
        }

        // The player was willing to watch, so the reward is not withheld.
        private void failedToDisplay(AdEvent ad) => fail("Ad Did Fail to Display", ad, ViewResult.Watched);

        private void error(AdEvent ad) => fail("Ad Error", ad, ViewResult.Failed);

        private void notAvailable(AdEvent ad) => fail("Ad Not Available", ad, ViewResult.Failed);

        private void fail(string label, AdEvent ad, ViewResult result)
        {
            Report(label, ad);
            _m.detectState();
            Services.Ads.Load(AdKind.RewardedVideo, Tag);
            _callback(result);
        }
    }
}
