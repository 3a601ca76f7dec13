/*
 * Fills the settings menu from the current state of the account, the three sound players and the
 * notification permission. The sound taps write straight to the player concerned and then call
 * RefreshLabels, which redraws the labels from those sources. Toggles are set only in make and
 * after a Facebook tap. Other entries open a dialog or a web page, and some close the menu behind
 * them.
 */
namespace Sunvoyage;

/// <summary>The lobby's menu: the social account, the sound switches, notifications, help and the small print.</summary>
public sealed partial class ModalSettings : MonoModal
{
    private const int TermsSetting = 7;
    private const int FaqSetting = 9;

    private Label _soundButtonText = null!;
    private Label _voicesButtonText = null!;
    private Label _musicButtonText = null!;
    private Label _notifButtonText = null!;
    private Label _facebookButtonText = null!;
    private Toggle _soundButtonToggle = null!;
    private Toggle _voicesButtonToggle = null!;
    private Toggle _musicButtonToggle = null!;
    private Toggle _facebookButtonToggle = null!;
    private Node _notifOn = null!;
    private Node _devArea = null!;

    private static bool Connected => PublishingEngine.AuthenticationFacebook.Connected;

    private static string ConnectionText => Connected ? Localization.facebookConnected : Localization.facebookconnectNow;

    public static ModalSettings Make() => Create<ModalSettings>().make();

    public ModalSettings make()
    {
        _devArea.SetActive(Game.Me.getInt("dev") == 1);
        show(CanvasManager.Layer.Modal, new()
        {
            ["facebook"] = ConnectionText,
            ["userId"] = string.Format(Localization.myUserId, Game.Me.id),
            ["version"] = string.Format(Localization.gameVersion, Config.Version, Config.VersionBuild),
        });
        // Set silently, so that filling in a toggle is not taken for a tap by the player.
        _facebookButtonToggle.SetSilently(Connected);
        // Once the account is connected the toggle is locked, so this menu offers no way to
        // disconnect.
        _facebookButtonToggle.Interactable = !Connected;
        // The toggles say "on" where the players store "mute", so each value is inverted: Mute
        // false shows as on.
        _soundButtonToggle.SetSilently(!SoundPlayer.Mute);
        _musicButtonToggle.SetSilently(!MusicPlayer.Mute);
        _voicesButtonToggle.SetSilently(!VoicePlayer.Mute);
        // On Apple's store the device must have granted permission too, so a stored "on" without
        // it shows as off. This call also draws the other labels for the first time.
        ShowNotifs(areNotifsEnabled() && (!OnAppleStore || Services.Push.Permission == PushPermission.Authorized));
        return this;
    }

    public void tapFacebook()
    {
        if (!Connected)
            PublishingEngine.FacebookConnect("contextMain", null);
        // The tap has already flipped the toggle, so it is set back to the real connection, which
        // may still be missing.
        _facebookButtonToggle.SetSilently(Connected);
    }

    public void tapSound()
    {
        // IsOn already holds the new position here: a toggle just switched on gives Mute false.
        SoundPlayer.Mute = !_soundButtonToggle.IsOn;
        RefreshLabels();
    }

    public void tapMusic()
    {
        MusicPlayer.Mute = !_musicButtonToggle.IsOn;
        RefreshLabels();
    }

    public void tapVoices()
    {
        VoicePlayer.Mute = !_voicesButtonToggle.IsOn;
        RefreshLabels();
    }

    public void tapSupport()
    {
        ModalSupport.Make();
        close();
    }

    public void tapBonusCodes()
    {
        ModalBonusCodes.Make();
        close();
    }

    /// <summary>
    /// A missing setting becomes an empty address rather than null.
    /// </summary>
    public void tapFAQ() => Device.OpenUrl(Helpers.settingString(FaqSetting) ?? "");

    public void tapTOS() => Device.OpenUrl(Helpers.settingString(TermsSetting) ?? "");

    public void tapPP() => ModalPrivacySettings.Make();

    public void tapAdDebugger() => Services.Ads.ShowDebugger();

    public void tapLanguage() => ModalMessage.Make("More languages coming soon!");

    private static string OnOrOff(bool on) => on ? Localization.ModalPauseOn : Localization.modalPauseOff;

    private void RefreshLabels()
    {
        // Server replies also end up here and may come after the menu is closed, when its labels
        // must be left alone.
        if (isClosed)
            return;

        _facebookButtonText.Text = ConnectionText;
        _soundButtonText.Text = OnOrOff(!SoundPlayer.Mute);
        _musicButtonText.Text = OnOrOff(!MusicPlayer.Mute);
        _voicesButtonText.Text = OnOrOff(!VoicePlayer.Mute);
        _notifButtonText.Text = OnOrOff(_notifStatus);
        _notifOn.SetActive(_notifStatus);
    }
}
