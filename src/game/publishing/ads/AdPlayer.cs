/*
 * Starts as a singleton through Initialize and enters StateLoading at once, which leads on to
 * loaded, failed or not supported. On success, configured builds one driver for each ad type and
 * one placement for each row, then sets _Ready and raises OnLoaded. The static members give other
 * code access to the placements and hold the record of watched rewarded ads, which
 * CanWatchInterstitial reads.
 */
namespace Sunvoyage;

/// <summary>The ad system: starts the ad service with the player's consent, then makes the drivers and the placements.</summary>
public sealed class AdPlayer : StateMachine
{
    private const string ServiceName = "Ad Service";

    private static AdPlayer? _Singleton;
    private static bool _Ready;

    private readonly Dictionary<AdType, AdDriver> _drivers = [];
    private readonly Dictionary<int, AdPlacement> _placements = [];

    private AdPlayer()
    {
        // The singleton is set before the first state because in the editor configured runs inside
        // this constructor, and OnLoaded listeners then call GetPlacement, which reads _Singleton.
        _Singleton = this;
        toState<StateLoading>();
    }

    public static event Action? OnLoaded;

    public enum ViewResult { Watched, Skipped, Failed }

    public enum AdType { Rewarded, Interstitial }

    public static bool IsReady => _Ready && !OnWeb;

    public static int WatchedRewardedVideos { get; private set; }

    public static long LastRewardedPlay { get; private set; }

    /// <summary>There a message dialog takes the place of every ad.</summary>
    internal static bool InEditor => Config.HardwarePlatform == PublishingEngine.HardwarePlatform.Editor;

    internal static bool OnWeb => Config.HardwarePlatform == PublishingEngine.HardwarePlatform.WebGL;

    public static void Initialize() => _ = _Singleton ?? new AdPlayer();

    /// <summary>
    /// Gives null before Initialize, until configured has filled the placements, and for an id
    /// without a row.
    /// </summary>
    public static AdPlacement? GetPlacement(int typeId) => _Singleton?._placements.GetValueOrDefault(typeId);

    /// <summary>A player who has just watched a rewarded ad is spared the interstitial.</summary>
    public static bool CanWatchInterstitial(int id) =>
        WatchedRewardedVideos == 0
        || ServerTime.Now >= LastRewardedPlay + TypeSelect.Select(AdPlacement.Table, id)?.getInt("ad_delay");

    public static void SetTargetedAdsConsent(bool consentGiven) => Services.Ads.SetConsent(consentGiven);

    /// <summary>
    /// CanWatchInterstitial reads both values: after a rewarded ad at 1000, a placement with an
    /// ad_delay of 60 is allowed its interstitial from 1060 on.
    /// </summary>
    public static void RewardedAdWatched()
    {
        WatchedRewardedVideos++;
        LastRewardedPlay = ServerTime.Now;
    }

    internal static void Report(string label, int value, Dictionary<string, object?> details) =>
        _ = new ServerBase.ErrorLog($"{ServiceName} Callback: {label}", value, details);

    public sealed class StateLoading : State<AdPlayer>
    {
        public override void enter()
        {
            base.enter();
            Services.Ads.Settings = new(
                Helpers.settingString("ad_sdk_android_app_id"), Helpers.settingString("ad_sdk_ios_app_id"),
                Helpers.settingString("ad_sdk_client_key"), ReloadsAds: true);
            if (OnWeb)
                toState<StateNotSupported>();
            else if (InEditor)
                configured();
            else
                start();
        }

        public override void exit()
        {
            // On the web and in the editor start has not added these handlers; removing an absent
            // handler does nothing.
            Services.Ads.Configured -= configured;
            Services.Ads.ConfigurationFailed -= failed;
        }

        private void start()
        {
            Services.Ads.Configured += configured;
            Services.Ads.ConfigurationFailed += failed;
            // With the setting off Start is not called, and the machine then stays in StateLoading
            // with IsReady false.
            if (Helpers.settingBool("ad_sdk_enabled"))
                Services.Ads.Start(Helpers.RequiresPrompt, consentGiven: !Helpers.AdvertisingDisabled, ageRestricted: null);
        }

        private void configured()
        {
            foreach (var adType in (AdType[])[AdType.Interstitial, AdType.Rewarded])
                _m._drivers[adType] = new(adType);

            if (TypeSelect.Exists(AdPlacement.Table))
            {
                foreach (var row in TypeSelect.Rows(AdPlacement.Table))
                {
                    // Any ad_type other than Interstitial, a missing one included, gets the
                    // rewarded driver.
                    var interstitial = row.GetValueOrDefault("ad_type") is nameof(AdType.Interstitial);
                    _m._placements[row.id] = new(row, _m._drivers[interstitial ? AdType.Interstitial : AdType.Rewarded]);
                }
            }

            // _Ready and the placements have to be complete before OnLoaded, because a listening
            // AdWatchButton looks up its placement at once and stops listening.
            _Ready = true;
            OnLoaded?.Invoke();
            toState<StateLoaded>();
        }

        private void failed(AdError error)
        {
            _m.toState(new StateFailedToLoad(error));
            Report($"{ServiceName} Failed to Load", error.Code,
                new() { ["Ad Message"] = error.Message, ["Ad Sub Errors"] = error.SubErrors });
        }
    }

    public sealed class StateLoaded : State;

    public sealed class StateFailedToLoad(AdError error) : State
    {
        public AdError error { get; } = error;
    }

    public sealed class StateNotSupported : State;
}
