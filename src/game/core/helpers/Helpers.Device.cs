/*
 * Answers questions about the device and the player's consent, from the hardware, the stored
 * preferences and the signed-in player's data.
 */
namespace Sunvoyage;

public static partial class Helpers
{
    /// <summary>Computers, web pages and tablets held sideways.</summary>
    public static bool IsBigScreen =>
        Device.Player is PlayerKind.Desktop or PlayerKind.Web
        || (CameraFinder.Main?.Aspect ?? (float)Screen.Width / Screen.Height) is >= 1f and <= 1.7f;

    public static bool InternetAvailable => Device.NetworkReachable;

    /// <summary>
    /// Tells whether sign-in has set the player, not whether the network can be reached now.
    /// </summary>
    public static bool ConnectionAvailable => Game.Me is not null;

    public static bool isDesktop => Device.Player == PlayerKind.Desktop;

    public static bool isIPad => false;

    /// <summary>Whether consent must be asked, which is guessed from a European time zone.</summary>
    public static bool RequiresPrompt => Clock.UtcOffset.TotalHours is >= -1 and <= 2;

    /// <summary>
    /// Needs a signed-in player. Having accepted version 3 no longer counts once the setting asks
    /// for 4.
    /// </summary>
    public static bool AcceptedTerms => Game.Me.personal.getInt("tos_accepted") >= settingInt("tos_version");

    public static bool AdvertisingDisabled => Game.Me.personal.getInt("targeted_ads_opted_out") == 1;

    public static bool VibrateEnabled
    {
        // Vibration is on until the player switches it off, as a missing preference reads as 1.
        get => Preferences.GetInt("vibrate", 1) == 1;
        set => Preferences.SetInt("vibrate", value ? 1 : 0);
    }

    public static void Vibrate(HapticType type)
    {
        if (VibrateEnabled)
            Device.PlayHaptic(type);
    }
}
