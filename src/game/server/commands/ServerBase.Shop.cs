/*
 * Sends shop commands to the server: item purchases, store receipts, sale packages, drops and
 * top-ups. Constructing a nested class is the whole call. Plain commands hand a name and fields to
 * the ServerCommand constructor, while those with a step to take first, such as a price lookup or
 * tracking a row, do it in their own constructor.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    /// <summary>Buys a shop item, first offering a top-up when the player is short.</summary>
    public sealed class ShopBuy : ServerCommand
    {
        /// <summary>
        /// The post sits in a lambda, so it is not made until SendOrTopUp runs it. The price is
        /// looked up by the same id that is sent.
        /// </summary>
        public ShopBuy(int id, Action<ServerRequest>? callback, bool checkAfford) =>
            SendOrTopUp(CostOf("shop_items", id), checkAfford, () => syncRequest("ShopBuy", callback, Form(("id", id))));
    }

    public sealed class IAPShopBuy(int shopId, Action<ServerRequest>? callback = null)
        : ServerCommand("ShopIAPRedeem", callback, ("shopId", shopId));

    /// <summary>Hands over the receipt of a store purchase, for the server to credit.</summary>
    public sealed class IAPProcess : ServerCommand
    {
        public IAPProcess(string payload, int typeId, int salePackageId, Action<ServerRequest>? callback = null)
        {
            TrackRow("type", "iaps", typeId);
            // The key "payload" is also what ReportBadReply looks for to keep the raw reply out of
            // an error report, so it must not be renamed on its own.
            syncRequest("IAPProcess", callback, Form(
                ("payload", payload), ("typeId", typeId), ("distro", Config.DistributionPlatform), ("saleId", salePackageId),
                ("logOnly", "0")));
        }
    }

    /// <summary>Hands over the receipt of a restored store purchase.</summary>
    public sealed class IAPRestore : ServerCommand
    {
        public IAPRestore(string payload, int typeId, Action<ServerRequest>? callback = null)
        {
            TrackRow("type", "iaps", typeId);
            syncRequest("IAPRestore", callback, Form(
                ("payload", payload), ("typeId", typeId), ("distro", Config.DistributionPlatform), ("logOnly", "0")));
        }
    }

    public sealed class SalePackagesGet(Action<ServerRequest>? callback = null) : ServerCommand("SalePackagesGet", callback);

    /// <summary>
    /// The command name must match its entry in ServerRequest's Spending set, which holds the
    /// tapped control until the answer is handled.
    /// </summary>
    public sealed class SalePackageBuy(int salePackageId, Action<ServerRequest>? callback = null)
        : ServerCommand("SalePackageBuy", callback, ("salePackageId", salePackageId));

    public sealed class SalePackageClaim(int salePackageId, Action<ServerRequest>? callback = null)
        : ServerCommand("SalePackageClaim", callback, Send.Alone, ("salePackageId", salePackageId));

    public sealed class SalePackagesRecover(Action<ServerRequest>? callback = null)
        : ServerCommand("SalePackagesRecover", callback);

    /// <summary>Buys a draw from a drop group, first offering a top-up when the player is short.</summary>
    public sealed class ChanceDrop : ServerCommand
    {
        public ChanceDrop(int chanceDropType, Action<ServerRequest>? callback, bool checkAfford) =>
            SendOrTopUp(CostOf("chance_drop_groups", chanceDropType), checkAfford,
                () => syncRequest("ChanceDrop", callback, Form(("chanceDropGroup", chanceDropType))));
    }

    /// <summary>
    /// Keys and values both go as text, so an entry of 3 to 50 is sent as "3" and "50".
    /// </summary>
    public sealed class CurrencyTopUp(Dictionary<int, int> map, Action<ServerRequest>? callback = null)
        : ServerCommand("CurrencyTopUp", callback,
            ("map", map.ToDictionary(entry => Values.ToText(entry.Key), entry => Values.ToText(entry.Value))));
}
