namespace Sunvoyage.LocalServer;

/// <summary>
/// A new player's first round, the one the guide walks them through, is played with five more balls and three free daubs on
/// every card, so that it nearly always ends in a bingo. Both boosts end with that round, or when another begins after it was
/// left unfinished; the rounds after keep their odds.
/// </summary>
[RowSet("power_ups_global")]
internal static class WelcomeBoosts
{
    private const string Until = "welcome_boosts_until";
    private const string FirstBegan = "welcome_round_began";

    // Long enough for a player who leaves before the first round to find the gift still there on coming back.
    private const long LastingSeconds = 7 * 24 * 3600;

    private static readonly Boost[] Given = [Boost.MoreBalls, Boost.ThreeStartDaubs];

    [On(Moment.NewPlayer)]
    private static void Give(Call call)
    {
        var until = call.Now + LastingSeconds;
        foreach (var boost in Given)
            call.Player["power_ups_global"][(int)boost]["until"] = until;
        call.Player.DefaultRow[Until] = until;
    }

    [On(Moment.RoundBegan)]
    private static void Begin(Call call)
    {
        if (call.Player.DefaultRow.Long(FirstBegan) != 0)
            End(call);
        else if (call.Player.DefaultRow.Long(Until) != 0)
            call.Player.DefaultRow[FirstBegan] = 1;
    }

    // A boost of the same kind that the player has bought since then runs on.
    [On(Moment.RoundEnded)]
    private static void End(Call call)
    {
        var until = call.Player.DefaultRow.Long(Until);
        if (until == 0)
            return;

        foreach (var boost in Given)
        {
            var row = call.Player["power_ups_global"][(int)boost];
            if (row.Long("until") == until)
                row["until"] = 0;
        }
        call.Player.DefaultRow[Until] = 0;
    }
}
