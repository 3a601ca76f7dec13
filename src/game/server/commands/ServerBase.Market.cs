/*
 * Sends the requests of the commodity market: reading it, listing goods by amount or by row,
 * delisting and buying. Each class names its method and fields for the ServerCommand constructor,
 * which issues the request as the object is constructed.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    public sealed class CommodityMarketGet(Action<ServerRequest>? callback = null)
        : ServerCommand("CommodityMarketGet", callback);

    /// <summary>
    /// The type travels as "commodityMarketType", as in the two listing requests, but
    /// CommodityMarketBuy sends it as "typeId".
    /// </summary>
    public sealed class CommodityMarketGetFor(int typeId, Action<ServerRequest>? callback = null)
        : ServerCommand("CommodityMarketGetFor", callback, ("commodityMarketType", typeId));

    public sealed class CommodityMarketListings(Action<ServerRequest>? callback = null)
        : ServerCommand("CommodityMarketListings", callback);

    public sealed class CommodityMarketListAmount(int typeId, int price, int amount, Action<ServerRequest>? callback = null)
        : ServerCommand("CommodityMarketListAmount", callback, ("price", price), ("commodityMarketType", typeId),
            ("amount", amount));

    /// <summary>
    /// Sends the "id" of each row, joined with commas: rows a1 and b2 give "a1,b2". The ids are
    /// read during construction, so later changes to the list have no effect.
    /// </summary>
    public sealed class CommodityMarketListRow(int typeId, int price, List<ZantheRow> toSell,
        Action<ServerRequest>? callback = null)
        : ServerCommand("CommodityMarketListRow", callback, ("price", price), ("commodityMarketType", typeId),
            ("rowKeys", string.Join(',', toSell.Select(row => row.getString("id")))));

    /// <summary>
    /// Identifies a listing by marketId, not by the type of goods.
    /// </summary>
    public sealed class CommodityMarketDelist(int marketId, int amount, Action<ServerRequest>? callback = null)
        : ServerCommand("CommodityMarketDelist", callback, ("marketId", marketId), ("amount", amount));

    public sealed class CommodityMarketBuy(int typeId, int amount, int price, Action<ServerRequest>? callback = null)
        : ServerCommand("CommodityMarketBuy", callback, ("typeId", typeId), ("amount", amount), ("price", price));
}
