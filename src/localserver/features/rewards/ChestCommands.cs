/*
 * Keeps a count of the chests on offer beside the real balance. The end of a round notes the whole
 * balance, opening chests lowers the count, and the beginning of the next round takes away what is
 * still noted and deletes the record.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Opens chests for keys, and discards those that a player walked away from.</summary>
[RowSet("chests", Key = "", Private = true)]
internal static class ChestCommands
{
    [Command]
    private static void ChestOpen(Call call)
    {
        var (player, record) = (call.Player, call.Player["chests"].Only);
        int asked = call.Int("numChests", min: 1);
        int held = player.Balance(Currency.Chests);
        bool free = player.HasBoost(Boost.FreeChests);
        // Asked for 5 with 4 chests and 3 keys, it opens 3; with the boost the keys set no limit,
        // and it opens 4.
        int count = Math.Min(Math.Min(asked, held), free ? held : player.Balance(Currency.Keys));
        Refusal.If(count == 0, "nothing to open");
        player.Charge(Currency.Chests, count);
        player.Charge(Currency.Keys, free ? 0 : count);
        player.Count("chests_opened", count);

        // The list fixes the draw. Left lazy, the prizes would be drawn again for the reply and
        // differ from those paid.
        var prizes = Enumerable.Range(0, count).Select(_ => DrawPrize(call)).ToList();
        prizes.ForEach(player.Pay);
        call.Reply["paid"] = new JsonArray([.. prizes.Select(prize => prize.ToJson())]);
        record["offered"] = Math.Max(0, record.Int("offered") - count);
    }

    [On(Moment.RoundEnded)]
    private static void NoteOffered(Call call) => call.Player["chests"].Only["offered"] = call.Player.Balance(Currency.Chests);

    // The game sends nothing when chests are discarded; it shows in the next round beginning with them still shut.
    [On(Moment.RoundBegan)]
    private static void DiscardUnopened(Call call)
    {
        var record = call.Player["chests"].Only;
        // Chests gained since the round ended are kept: with 5 noted, 2 opened and 3 gained, 3 of
        // the 6 held are taken.
        call.Player.Charge(Currency.Chests, Math.Min(record.Int("offered"), call.Player.Balance(Currency.Chests)));
        record.Delete();
    }

    private static Zml DrawPrize(Call call)
    {
        var round = Round.Of(call.Player);
        var zone = round.Record.Exists ? round.Zone : call.Tables["zones"].First();
        var items = call.Tables.Find("collection_items")?.Where("zone_id", zone.Id).ToList() ?? [];
        // Item prizes leave the draw when the zone has no items, because picking from the empty
        // list would throw.
        var prize = call.Tables["server_chest_prizes"].Where(row => items.Count > 0 || !row.Bool("item")).Draw(call.Random);
        return prize.Bool("item")
            ? Zml.Of("collection_items", items[call.Random.Next(items.Count)].Id, "amount", 1)
            : prize.Zml("payout", zone.Int("reward_mult"));
    }
}
