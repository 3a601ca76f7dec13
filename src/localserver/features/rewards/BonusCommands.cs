/*
 * Both commands check first, then record the claim, then pay through a shared helper that also
 * puts the payout in the reply. A used code is remembered by a row under its id, and the bonus for
 * two devices by a personal mark; these records are what refuse a second claim.
 */
namespace Sunvoyage.LocalServer;

/// <summary>The bonuses that a player gets once: codes, and the one for playing on both phone and computer.</summary>
[RowSet("redeemed_codes", Private = true)]
internal static class BonusCommands
{
    private const int Unknown = -1;
    private const int Expired = -3;
    private const int AlreadyClaimed = -5;

    [Command]
    private static void BonusCode(Call call)
    {
        string typed = call.Text("code").Trim();
        var code = call.Tables["server_bonus_codes"]
            .FirstOrDefault(row => row.Text("code").Equals(typed, StringComparison.OrdinalIgnoreCase));
        Refusal.If(code == null, "no such code", Unknown);
        // A code without an expiry time does not run out; any other is refused from that very
        // second on.
        Refusal.If(code.Bool("expires") && code.Long("expires") <= call.Now, "expired", Expired);

        var redeemed = call.Player["redeemed_codes"][code.Id];
        Refusal.If(redeemed.Exists, "already claimed", AlreadyClaimed);
        redeemed["time"] = call.Now;
        // The payout is worked out for the level that the player has when redeeming.
        Pay(call, code.Zml("payout", call.Player.Level));
    }

    [Command]
    private static void ClaimMobileBonus(Call call)
    {
        var stats = call.Player["stats"];
        Refusal.Unless(stats["mobile_sessions"].Bool("c") && stats["desktop_sessions"].Bool("c"), "not earned");
        Refusal.If(call.Player.Personal.Bool("mobile_reward"), "already claimed");
        call.Player.Personal["mobile_reward"] = 1;
        Pay(call, call.Tables.Setting("mobile_install_bonus").Zml("value"));
    }

    private static void Pay(Call call, Zml payout)
    {
        call.Player.Pay(payout);
        call.Reply["payout"] = payout.ToJson();
    }
}
