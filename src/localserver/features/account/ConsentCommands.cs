namespace Sunvoyage.LocalServer;

/// <summary>The player's answers on the terms, on notifications and on targeted ads.</summary>
internal static class ConsentCommands
{
    [Command]
    private static void TermsAccept(Call call) =>
        call.Player.Personal["tos_accepted"] = call.Tables.Setting("tos_version").Int("value");

    [Command]
    private static void TermsOptOut(Call call) => call.Player.Personal["tos_accepted"] = 0;

    [Command]
    private static void NotifToggle(Call call) => call.Player.Personal["notifs_disabled"] = call.Bool("disable");

    [Command]
    private static void NotifOptStatus(Call call) => call.Player.Personal["optout_notif"] = call.Bool("optStatus");

    [Command]
    private static void VideoAdPermission(Call call) => call.Player.Personal["targeted_ads_opted_out"] = call.Bool("optedOut");
}
