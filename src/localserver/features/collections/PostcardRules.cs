/*
 * Spends the bingos of an ended round on the zone's unclaimed postcards in table order, each
 * taking what it needs before the next gets the rest. The reply lists the postcards that moved.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Counts a round's bingos towards the zone's postcards, and pays those that they complete.</summary>
internal static class PostcardRules
{
    [On(Moment.RoundEnded)]
    private static void Advance(Call call)
    {
        var round = Round.Of(call.Player);
        int left = round.Tallies.Bingos;
        JsonArray moves = [];
        foreach (var postcard in call.Tables["postcards"].Where("zone", round.Zone.Id))
        {
            var mine = call.Player["postcards"][postcard.Id];
            if (left == 0 || mine.Bool("claimed"))
                continue;

            var (start, target) = (mine.Int("bingos"), postcard.Int("bingo_target"));
            // With 3 of 5 bingos reached and 4 left, the postcard ends at 5 and passes 2 on.
            int end = Math.Min(start + left, target);
            left -= end - start;
            mine["bingos"] = end;
            moves.Add(new JsonObject { ["id"] = postcard.Id, ["start"] = start, ["end"] = end });
            if (end < target)
                continue;

            mine["claimed"] = 1;
            call.Player.Pay(postcard.Zml("prize"));
        }

        call.Reply["postcards"] = moves;
    }
}
