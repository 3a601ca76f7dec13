namespace Sunvoyage.LocalServer;

/// <summary>The shop: its items, the store's products, and the one product that is on sale each day.</summary>
[RowSet("iaps")]
internal static class ShopCommands
{
    // The sale that the player was last told of holds until the shop is opened again, even past midnight.
    private const string AnnouncedSale = "announced_sale";

    /// <summary>What shop payouts are multiplied by at the player's VIP tier.</summary>
    public static float VipFactor(this Player player)
    {
        var tier = player.World.Tables["vips"].Last(tier => tier.Int("amount") <= player.Balance(Currency.Vip));
        return 1 + (float)tier.Double("bonus");
    }

    [Command]
    private static void ShopGetSales(Call call)
    {
        var products = call.Tables["iaps"].Where(product => product.Zml("payout_sale").Tokens.Count > 0).ToList();
        int today = products[(int)(call.Now / World.SecondsPerDay % products.Count)].Id;
        call.Player.Secrets[AnnouncedSale] = today;
        call.Reply["sales"] = new JsonArray(today);
        OfferCommands.KeepReady(call);
    }

    [Command]
    private static void ShopBuyitem(Call call) => Buy(call.Player, call.Row("shop_items", "shop_itemsId"));

    [Command]
    private static void ShopBuy(Call call) => Buy(call.Player, call.Row("shop_items", "id"));

    [Command]
    private static void IAPProcess(Call call)
    {
        var product = call.Row("iaps", "typeId");
        if (Receipts.Redeem(call, product))
            Credit(call, product);
    }

    [Command]
    private static void IAPRestore(Call call)
    {
        Refusal.Unless(call.Row("iaps", "typeId").Text("product_type") == "NonConsumable", "not restorable");
        IAPProcess(call);
    }

    private static void Buy(Player player, TableRow item)
    {
        Refusal.If(item.Int("ad_placement") > 0, "paid for with an ad");
        player.Charge(item.Zml("cost"));
        player.Pay(item.Zml("payout").Times(player.VipFactor()));
    }

    private static void Credit(Call call, TableRow product)
    {
        var player = call.Player;
        int level = call.Tables["levels"][player.Level].Int("daily_bonus_level");
        string payout = player.Secrets.Int(AnnouncedSale) == product.Id ? "payout_sale" : "payout";
        player.Pay(product.Zml(payout, level).Times(player.VipFactor()));
        player.Pay(product.Zml("unscaled_payout"));
        if (OfferCommands.PackageOf(call, product) is { } package)
            OfferCommands.Deliver(call, package);

        // A timed package is used when it is collected; everything else has been handed over by now.
        player["iaps"][product.Id].Add("buys");
        player["iaps"][product.Id].Add("uses", product.Bool("sale_package") ? 0 : 1);

        // The points come last, so the bonus was the one that the shop showed.
        player.Pay(Currency.Vip, product.Int("vip_points"));
    }
}
