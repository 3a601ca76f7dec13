namespace Sunvoyage;

public partial class Server
{
    /// <summary>Buys a shop item, first offering the shop when the player is short.</summary>
    public sealed class ShopBuyitem : ServerCommand
    {
        public ShopBuyitem(int shopType, Action<ServerRequest>? callback, Action? currencyResolverFail, bool checkAfford)
        {
            if (checkAfford)
                SendOrShop(CostOf("shop_items", shopType), Buy, currencyResolverFail);
            else
                Buy();

            void Buy() => syncRequest("ShopBuyitem", callback, Form(("shop_itemsId", shopType)));
        }
    }

    public sealed class ShopGetSales(Action<ServerRequest>? callback = null) : ServerCommand("ShopGetSales", callback);

    public sealed class BuyPackageWithDiamonds(int iapId, Action<ServerRequest>? callback = null)
        : ServerCommand("BuyPackageWithDiamonds", callback, ("iap_id", iapId));

    public sealed class SalePackageGet(Action<ServerRequest>? callback = null) : ServerCommand("SalePackageGet", callback);

    /// <summary>Written down first, unless the ad's end did so, and sent again at later starts until credited.</summary>
    public sealed class ConvertAdCurrency : ServerCommand
    {
        public ConvertAdCurrency(Action<ServerRequest>? callback = null) =>
            OwedCommands.Send("ConvertAdCurrency", [], callback);
    }

    /// <summary>Buys a random item of a zone's collection, first offering the shop when the player is short.</summary>
    public sealed class ItemCollectionBuy : ServerCommand
    {
        public ItemCollectionBuy(int zoneId, Action<ServerRequest>? callback, Action? currencyResolverFail)
        {
            const int ItemCostSetting = 11;
            var costPerCard = TypeSelect.Select("zones", zoneId)?.getInt("cost_per_card") ?? 1;
            SendOrShop(ZantheML.Make(Helpers.settingString(ItemCostSetting), costPerCard), Buy, currencyResolverFail);

            void Buy() => softSyncRequest("ItemCollectionBuy", callback, Form(("zoneId", zoneId)), true,
                ServerRequest.SendBehaviour.InQueue, ServerRequest.Batchability.Batchable);
        }
    }

    public sealed class ItemCollectionClaim(int zoneId, int isUltra, int tier, Action<ServerRequest>? callback = null)
        : ServerCommand("ItemCollectionClaim", callback, ("zoneId", zoneId), ("isUltra", isUltra), ("tier", tier));
}
