/*
 * Runs the notification switch of the settings menu. A tap changes the display first and asks the
 * server afterwards, and a failed reply turns it back. On Apple's store the first tap may instead
 * lead through a question to the system prompt, whose answer arrives in becameRegistered.
 */
namespace Sunvoyage;

public sealed partial class ModalSettings
{
    /// <summary>
    /// What the switch shows, which can run ahead of the stored flag that areNotifsEnabled reads.
    /// </summary>
    private bool _notifStatus;

    private static bool OnAppleStore => Config.DistributionPlatform == PublishingEngine.DistributionPlatform.AppleAppStore;

    public bool areNotifsEnabled() => Game.Me.personal.getInt("notifs_disabled") <= 0;

    public void tapNotifs()
    {
        if (OnAppleStore && Game.Me.personal.getInt("optout_notif") == 0 && !Services.Push.HasPrompted)
            OnTop(ModalConfirm.Make(Localization.REGISTER_FOR_PUSH_NOTIFICATION, null, promptYes));
        else if (_notifStatus)
            ModalConfirm.Make(Localization.NOTIFICATION_OFF_CONFIRM, null, () => SwitchNotifs(false)).warnsOfLoss();
        else
            SwitchNotifs(true);
    }

    /// <summary>The switch without its questions.</summary>
    public void tapNotifsOld() => _ = new ServerBase.NotifToggle(!areNotifsEnabled(), _ => RefreshLabels());

    private static void OnTop(MonoModal dialog) => dialog.showOnTop();

    private void promptYes()
    {
        AnalyticsWrapper.PushNotificationEnable();
        Preferences.SetInt($"{Game.Me.id}_accepted_notifs", 1);
        // Shown as on before the system prompt is answered; a refusal turns it off again.
        ShowNotifs(true);
        Services.Push.Prompt(becameRegistered);
    }

    private void becameRegistered(bool accepted)
    {
        if (!accepted)
        {
            ShowNotifs(false);
            return;
        }

        _ = new ServerBase.IOSNotifBonus(reply =>
        {
            if (reply.code == 1 && reply.parsed?.GetValueOrDefault("payout") is List<object?> payout)
                OnTop(ModalPrize.Make(ZantheML.Make(payout), atoB: true));
        });
    }

    // The server reads the command's "disable" as 1 for on and 0 for off.
    private void SwitchNotifs(bool on)
    {
        ShowNotifs(on);
        // Success keeps whatever is now on show, because a later tap may have changed it. Failure
        // shows the opposite of what was asked: a failed switch to on shows off.
        _ = new ServerBase.NotifToggle(on, reply => ShowNotifs(reply.code == 1 ? _notifStatus : !on));
    }

    private void ShowNotifs(bool on)
    {
        _notifStatus = on;
        RefreshLabels();
    }
}
