/*
 * Writes the player's answers straight into the personal row, where a repeated call overwrites the
 * answer before it. The notification bonus also pays out, so a flag in the secrets row limits it
 * to one claim.
 */
namespace Sunvoyage.LocalServer;

/// <summary>The player's answers on the terms, on notifications and on targeted ads.</summary>
internal static class ConsentCommands
{
    /// <summary>
    /// The version comes from the server's own settings, not from the call, and TermsOptOut puts 0
    /// in its place.
    /// </summary>
    [Command]
    private static void TermsAccept(Call call) =>
        call.Player.Personal["tos_accepted"] = call.Tables.Setting("tos_version").Int("value");

    [Command]
    private static void TermsOptOut(Call call) => call.Player.Personal["tos_accepted"] = 0;

    // Despite its name, the field is 1 for on and 0 for off.
    [Command]
    private static void NotifToggle(Call call) => call.Player.Personal["notifs_disabled"] = !call.Bool("disable");

    [Command]
    private static void IOSNotifBonus(Call call)
    {
        // Checked and set before the payout, so a second call ends here with nothing paid.
        Refusal.If(call.Player.Secrets.Bool("notif_bonus"), "already claimed");
        call.Player.Secrets["notif_bonus"] = 1;
        call.Player.Personal["notifs_disabled"] = 0;

        var payout = call.Tables.Setting("ios_notif_bonus").Zml("value");
        call.Player.Pay(payout);
        call.Reply["payout"] = payout.ToJson();
    }

    [Command]
    private static void NotifOptStatus(Call call) => call.Player.Personal["optout_notif"] = call.Bool("optStatus");

    [Command]
    private static void VideoAdPermission(Call call) => call.Player.Personal["targeted_ads_opted_out"] = call.Bool("optedOut");
}
