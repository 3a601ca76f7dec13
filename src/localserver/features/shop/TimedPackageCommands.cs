/*
 * Sells timed packages and pays their instalments. A package priced in game currency is charged
 * and collected in one command, while a store-priced one needs a purchase already credited to the
 * player's "iaps" row, where "buys" ahead of "uses" means paid but not collected. Both end in
 * Collect, which starts the schedule in the player's "sale_packages" row and pays the first
 * instalment. SalePackageClaim pays the later ones as they fall due.
 */
namespace Sunvoyage.LocalServer;

/// <summary>The packages of "server_timed_packages", which are on sale for a time and may pay in instalments.</summary>
[RowSet("sale_packages", Key = "id")]
internal static class TimedPackageCommands
{
    private const string Definitions = "server_timed_packages";
    private const int NoLimit = -1;

    [Command]
    private static void SalePackagesGet(Call call) =>
        call.Reply["sales"] = new JsonArray(
            [.. call.Tables[Definitions].Where(sale => !HasEnded(call, sale)).Select(sale => sale.ToJson())]);

    [Command]
    private static void SalePackageBuy(Call call)
    {
        var (player, sale) = (call.Player, call.Row(Definitions, "salePackageId"));
        if (IsStorePriced(sale))
        {
            // The sale's dates and limit are not checked here, as the store purchase has already
            // been made.
            Refusal.Unless(IsPaidFor(player, sale), "not paid for");
            Collect(call, sale);
            return;
        }

        Refusal.If(call.Now < sale.Long("start_time") || HasEnded(call, sale), "not on sale");
        Refusal.Unless(player.CanAfford(sale.Zml("visible_req")), "not for this player");
        int most = sale.Int("max_buys");
        Refusal.If(most != NoLimit && player["sale_packages"][sale.Id].Int("buys") >= most, "bought out");
        player.Charge(sale.Zml("cost"));
        Collect(call, sale);
    }

    [Command]
    private static void SalePackagesRecover(Call call)
    {
        // Each sale is tested only after the earlier ones were collected, so two sales of one
        // product cannot both use up a single purchase.
        foreach (var sale in call.Tables[Definitions].Where(sale => IsStorePriced(sale) && IsPaidFor(call.Player, sale)))
            Collect(call, sale);
    }

    [Command]
    private static void SalePackageClaim(Call call)
    {
        var sale = call.Row(Definitions, "salePackageId");
        var mine = call.Player["sale_packages"][sale.Id];
        // Due times run from the purchase, not the last claim. Bought at 1000 with a frequency of
        // 3600, the first instalment is paid at once, so claims is 1 and the next is due at 4600.
        long due = mine.Long("buy_time") + mine.Long("claims") * mine.Long("claim_frequency");
        Refusal.If(mine.Int("claims") >= mine.Int("total_claims") || call.Now < due, "nothing is due");
        PayInstalment(call, sale);
    }

    private static bool HasEnded(Call call, TableRow sale) =>
        sale.Long("end_time") != NoLimit && sale.Long("end_time") <= call.Now;

    private static bool IsStorePriced(TableRow sale) => sale.Text("pricing") == "IAP";

    /// <summary>
    /// For a store-priced sale, "cost" holds the id of the store product and not an amount.
    /// </summary>
    private static bool IsPaidFor(Player player, TableRow sale) =>
        player["iaps"][sale.Int("cost")] is var product && product.Int("uses") < product.Int("buys");

    private static void Collect(Call call, TableRow sale)
    {
        if (IsStorePriced(sale))
            call.Player["iaps"][sale.Int("cost")].Add("uses");

        var mine = call.Player["sale_packages"][sale.Id];
        // The claims must be reset before PayInstalment, which counts the first one.
        mine.Add("buys");
        (mine["buy_time"], mine["claims"]) = (call.Now, 0);
        (mine["total_claims"], mine["claim_frequency"]) = (sale.Int("claim_count"), sale.Int("claim_frequency"));
        PayInstalment(call, sale);
    }

    private static void PayInstalment(Call call, TableRow sale)
    {
        call.Player["sale_packages"][sale.Id].Add("claims");
        call.Player.Pay(sale.Zml("payout"));
        call.Reply["paid"] = sale.Zml("payout").ToJson();
    }
}
