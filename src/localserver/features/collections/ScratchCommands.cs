/*
 * Draws a row of "scratch_cards" in exchange for one scratch card from the player's balance, pays
 * it, and replies with the row's id.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Spends a scratch card and pays its prize.</summary>
internal static class ScratchCommands
{
    [Command]
    private static void ScratchCardClaim(Call call)
    {
        var (player, secrets) = (call.Player, call.Player.Secrets);
        Refusal.If(player.Balance(Currency.Scratch) < 1, "no scratch card");
        var prize = call.Tables["scratch_cards"].Draw(call.Random);
        player.Charge(Currency.Scratch, 1);
        // The row holds the reward for one unit, which its amount multiplies.
        player.Pay(prize.Zml("reward").Times(prize.Int("amount")));
        secrets["scratched"] = prize.Id;
        call.Reply["rowId"] = secrets["scratched"];
    }
}
