/*
 * Handles the collection items of a zone, whose normal and ultra kinds are counted in separate
 * columns of the same player rows. Buying charges the zone's price, draws an item and adds one to
 * its count. Claiming takes one of each item in the zone and pays the prize of a tier. DrawItem is
 * shared with the wheels, which pass the ultra column.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Sells random collection items, and trades a full set for the prize of a tier.</summary>
internal static class ItemCommands
{
    private const int OddsOfMissingItem = 3;

    /// <summary>One of the zone's items, more likely one that the player lacks.</summary>
    public static TableRow DrawItem(Call call, TableRow zone, string column)
    {
        // Each item gets one lot if the player has it and three if not. With one item owned and
        // one lacking, that makes four lots, and the lacking one comes up three times in four.
        var lots = ItemsOf(call, zone)
            .SelectMany(item => Enumerable.Repeat(item, call.Player["collection_items"][item.Id].Bool(column) ? 1 : OddsOfMissingItem))
            .ToList();
        return lots[call.Random.Next(lots.Count)];
    }

    [Command]
    private static void ItemCollectionBuy(Call call)
    {
        var zone = call.Row("zones", "zoneId");
        // Looks at the normal claims alone, since normal items are what is sold. A zone without
        // tiers is refused too, as All holds for an empty list.
        Refusal.If(TiersOf(call, zone).All(tier => tier.Bool("claimed")), "nothing left to collect");
        call.Player.Charge(call.Tables.Setting("collection_item_cost").Zml("value", zone.Int("cost_per_card")));

        var item = DrawItem(call, zone, "amount");
        call.Player["collection_items"][item.Id].Add("amount");
        call.Reply["type"] = item.Id;
    }

    [Command]
    private static void ItemCollectionClaim(Call call)
    {
        var (zone, ultra, number) = (call.Row("zones", "zoneId"), call.Bool("isUltra"), call.Int("tier"));
        // The suffix picks the columns for claims and amounts, so the normal and ultra tiers of a
        // zone advance independently.
        string suffix = ultra ? "_ultra" : "";
        var tiers = TiersOf(call, zone);
        var tier = tiers.Find(row => row.Int("tier") == number) ?? throw new Refusal("no such tier");
        var prize = tier.Zml(ultra ? "ultra_prize" : "prize");
        call.Reply["paid"] = prize.ToJson();
        Refusal.If(tier.Bool("claimed" + suffix), "already claimed");
        // Tiers must be claimed in ascending order within their kind: tier 3 is refused while 1 or
        // 2 is unclaimed.
        Refusal.If(tiers.Any(row => row.Int("tier") < number && !row.Bool("claimed" + suffix)), "an earlier tier is open");
        foreach (var item in ItemsOf(call, zone))
            call.Player.Charge(Zml.Of("collection_items", item.Id, "amount" + suffix, 1));
        tier["claimed" + suffix] = 1;
        call.Player.Pay(prize);
    }

    private static IEnumerable<TableRow> ItemsOf(Call call, TableRow zone) => call.Tables["collection_items"].Where("zone_id", zone.Id);

    /// <summary>
    /// These are the player's rows, one for each tier in the table; callers read the tier's number
    /// and prizes from them as well as the claims.
    /// </summary>
    private static List<Row> TiersOf(Call call, TableRow zone) =>
        [.. call.Tables["collection_item_tiers"].Where("zone_id", zone.Id).Select(tier => call.Player["collection_item_tiers"][tier.Id])];
}
