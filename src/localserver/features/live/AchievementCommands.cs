namespace Sunvoyage.LocalServer;

/// <summary>Pays each achievement once.</summary>
[RowSet("achievements")]
internal static class AchievementCommands
{
    [Command]
    private static void AchievementClaim(Call call)
    {
        var mine = Earned(call);
        if (mine.Bool("claimed"))
        {
            // A claim repeated after a lost reply pays nothing, but the game still needs the rows.
            call.Send(mine);
            call.Send(call.Player["currencies"]);
            return;
        }

        mine["claimed"] = 1;
        call.Player.Pay(mine.Zml("payout"));
    }

    [Command]
    private static void AchievementToasted(Call call) => Earned(call)["toasted"] = 1;

    private static Row Earned(Call call)
    {
        var achievement = call.Row("achievements", "typeId");
        Refusal.Unless(call.Player.CanAfford(achievement.Zml("requires")), "not earned");
        return call.Player["achievements"][achievement.Id];
    }
}
