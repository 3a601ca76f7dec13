namespace Sunvoyage.LocalServer;

/// <summary>Grants VIP levels one at a time. "vip_level" is the id of a row of "vips".</summary>
internal static class VipCommands
{
    private const int ActiveSeconds = 30 * World.SecondsPerDay;

    [On(Moment.GetMe)]
    private static void StartAtFirstTier(Call call) => call.Player.DefaultRow["vip_level"] = LevelOf(call.Player);

    [Command]
    private static void VipLevelUp(Call call)
    {
        var user = call.Player.DefaultRow;
        if (call.Tables["vips"].Find(LevelOf(call.Player) + 1) is { } next && call.Player.Balance(Currency.Vip) >= next.Int("points"))
        {
            user["vip_level"] = next.Id;
            user["vip_until"] = call.Now + ActiveSeconds;
            return;
        }

        // With no level due, the game is behind after a lost reply.
        call.Send(user);
    }

    private static int LevelOf(Player player) => Math.Max(1, player.DefaultRow.Int("vip_level"));
}
