namespace Sunvoyage.LocalServer;

/// <summary>Grants levels one at a time, and pays each level's gift once.</summary>
internal static class LevelCommands
{
    private const string GiftLevel = "gift_level";

    [Command]
    private static void LevelUp(Call call)
    {
        var player = call.Player;
        var next = call.Tables["levels"].Find(player.Level + 1);
        Refusal.If(next == null || player.Balance(Currency.Experience) < next.Int("xp"), "not enough experience");

        // A gift can only be claimed at its own level, so one that was missed is not left behind.
        PayGift(call);
        player.DefaultRow["level"] = next!.Id;
        player.Pay(next.Zml("payout"));
    }

    [Command]
    private static void LevelClaimGift(Call call)
    {
        Refusal.Unless(PayGift(call), "no gift");
    }

    private static bool PayGift(Call call)
    {
        var (player, gift) = (call.Player, call.Tables["levels"][call.Player.Level].Zml("gift"));
        if (gift.Tokens.Count == 0 || player.Secrets.Int(GiftLevel) >= player.Level)
            return false;

        player.Secrets[GiftLevel] = player.Level;
        player.Pay(gift);
        return true;
    }
}
