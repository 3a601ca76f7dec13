/*
 * Shows the player's privacy choices and sends changes to the server or to the service concerned.
 * Analytics, notifications and targeted ads each have a state machine that shows loading, the
 * offer to opt out, or the opted-out state. A tap starts a request, and its reply goes through
 * ShowAnswer, which redraws the area from the stored value. Opting out of the terms instead asks
 * for confirmation, locks the dialog and ends at the welcome screen.
 */
using static Sunvoyage.PublishingEngine;

namespace Sunvoyage;

/// <summary>Lets the player opt out of analytics, notifications, targeted ads and the terms.</summary>
public sealed class ModalPrivacySettings : MonoModal
{
    private CanvasGroup _canvasGroup = null!;
    private Node pushTitle = null!;
    private Node _targetedAdsTitle = null!;
    private Node _targetedAdsArea = null!;
    private MonoStateMachine _analyticsStateMachine = null!;
    private MonoStateMachine _notifOptOutMachine = null!;
    private MonoStateMachine _targetedAdsStateMachine = null!;

    /// <summary>
    /// Read afresh at each use, so the same expression can give a new value once a reply has
    /// changed the player's record.
    /// </summary>
    private static bool OutOfPush => Game.Me.personal.getInt("optout_notif") != 0;

    public static ModalPrivacySettings Make() => Create<ModalPrivacySettings>().make();

    public ModalPrivacySettings make()
    {
        // The analytics status arrives by callback, so this area starts as loading. The other two
        // choices are known at once.
        _analyticsStateMachine.toState<StateLoading>();
        show(CanvasManager.Layer.Modal);
        Services.Analytics.FetchOptOutStatus(optedOut => ShowChoice(_analyticsStateMachine, optedOut));
        ShowChoice(_notifOptOutMachine, OutOfPush);
        ShowChoice(_targetedAdsStateMachine, Helpers.AdvertisingDisabled);

        var hasPush = Config.HardwarePlatform is HardwarePlatform.Android or HardwarePlatform.iOS;
        _notifOptOutMachine.Node.SetActive(hasPush);
        pushTitle.SetActive(hasPush);

        var hasAds = Config.HardwarePlatform != HardwarePlatform.WebGL;
        _targetedAdsArea.SetActive(hasAds);
        _targetedAdsTitle.SetActive(hasAds);
        return this;
    }

    public void tapTOS() => Helpers.OpenUrl(Helpers.settingString("tos_url"));

    public void tapPP() => Helpers.OpenUrl(Helpers.settingString("pp_url"));

    public void tapOutAnalytics() =>
        Services.Analytics.FetchPrivacyUrl(Helpers.OpenUrl, reason => Log.Warning($"Failed to get data privacy page URL: {reason}"));

    public void tapOutPush()
    {
        _notifOptOutMachine.toState<StateLoading>();
        // Consent becomes the reverse of the present choice before the server answers. With
        // "optout_notif" at 0, consent is set to false and 1 is sent; if the request fails and the
        // flag is still 0, the callback sets consent back to true.
        Services.Push.SetUserConsent(OutOfPush);
        _ = new ServerBase.NotifOptStatus(OutOfPush ? 0 : 1, reply =>
        {
            if (reply.code != 1)
                Services.Push.SetUserConsent(!OutOfPush);
            ShowAnswer(reply, _notifOptOutMachine, OutOfPush);
        });
    }

    public void tapTargetedAds()
    {
        if (_targetedAdsStateMachine.state is StateLoading)
            return;

        // The request takes its argument from the state on show, so it must be built before the
        // area switches to loading below.
        _ = new ServerBase.VideoAdPermission(_targetedAdsStateMachine.state is StateOptOut, reply =>
        {
            // Consent follows the stored flag, whatever the reply code, so a refused change leaves
            // the ad player in line with the record.
            AdPlayer.SetTargetedAdsConsent(Game.Me.personal.getInt("targeted_ads_opted_out") == 0);
            ShowAnswer(reply, _targetedAdsStateMachine, Helpers.AdvertisingDisabled);
        });
        _targetedAdsStateMachine.toState<StateLoading>();
    }

    public void tapOutKorvane() => ModalConfirm.Make(Localization.OPT_OUT_CONFIRM, null, afterOutKorvane).warnsOfLoss();

    private static void SayRefused() => ModalMessage.Make("Your choice could not be saved. Please try again.");

    private void afterOutKorvane()
    {
        // Input stays blocked while the request runs. Only a refusal unlocks it, since success
        // closes the dialog.
        _canvasGroup.Interactable = false;
        _ = new ServerBase.TermsOptOut(reply =>
        {
            if (reply.code != 1)
            {
                _canvasGroup.Interactable = true;
                SayRefused();
                return;
            }

            close();
            CloseModalsOfType<ModalSettings>();
            MainScreenManager.Current?.toWelcome();
        });
    }

    private void ShowAnswer(ServerRequest reply, MonoStateMachine area, bool optedOut)
    {
        // The area is redrawn on failure too, otherwise it would stay on loading.
        ShowChoice(area, optedOut);
        if (reply.code != 1)
            SayRefused();
    }

    private void ShowChoice(MonoStateMachine area, bool optedOut)
    {
        // A reply can arrive after the player has closed the dialog, and is then ignored.
        if (!isClosed)
            area.toState(optedOut ? typeof(StateOptedOut) : typeof(StateOptOut));
    }

    /// <summary>A state of one of the three areas, each of which is a machine of its own.</summary>
    public abstract class ParentStateOutAnalyticsArea : MonoState
    {
        protected ModalPrivacySettings? _m;

        public override void enter(Dictionary<string, object?>? parameters) => _m = transform?.GetInParents<ModalPrivacySettings>();
    }

    public sealed class StateLoading : ParentStateOutAnalyticsArea;

    /// <summary>The player takes part, and is offered to opt out.</summary>
    public sealed class StateOptOut : ParentStateOutAnalyticsArea;

    public sealed class StateOptedOut : ParentStateOutAnalyticsArea;
}
