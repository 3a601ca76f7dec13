/*
 * Works out price, payout and extras for one entry of a shop group, which is either a store
 * product or an item paid for in the game. Of looks up the rows and builds the items, and each
 * item calculates its figures on construction. The figures are a snapshot of the player's VIP and
 * level bonuses, so recalculate has to run again after those change. describe then writes the
 * figures into a dictionary under keys that begin with the slot number.
 */
namespace Sunvoyage;

public sealed partial class ModalShop
{
    /// <summary>The figures that a shop shows for one store product or shop item, the VIP bonus included.</summary>
    public sealed class ShopItem
    {
        private ShopItem(TypeRow row, int order)
        {
            Row = row;
            Order = order;
            // Must come last, because the calculation reads Row.
            recalculate();
        }

        public enum ItemType { IAP, Shop }

        public TypeRow Row { get; }

        /// <summary>Where its group's "item_order" puts it.</summary>
        public int Order { get; }

        public ItemType Type => Row.table.name == "iaps" ? ItemType.IAP : ItemType.Shop;

        public string CostAmount { get; private set; } = "";

        public string CostFlat { get; private set; } = "";

        /// <summary>
        /// Stays null for a store product, whose price is only the formatted text.
        /// </summary>
        public ZantheML? CostML { get; private set; }

        public int Payout { get; private set; }

        public int PayoutSale { get; private set; }

        public string PayoutAmount => Type == ItemType.IAP ? Values.ToText(Payout) : Payout.ToString("N0");

        public string PayoutAmountSale => Values.ToText(PayoutSale);

        public int ScratchCardAmount { get; private set; }

        /// <summary>The ad placement that pays for the item, or 0.</summary>
        public int PlacementId => Type == ItemType.Shop ? Math.Max(0, Row.getInt("ad_placement")) : 0;

        /// <summary>The items of a shop group as it lists them.</summary>
        public static List<ShopItem> Of(TypeRow group)
        {
            // A group without "items" gives an empty list. The entries keep the order of the
            // group's list; Order is stored but not sorted by here.
            List<ShopItem> items = [];
            foreach (var entry in (group.getJsonList("items") ?? []).Select(Values.ToMap))
            {
                var (table, id) = (Values.ToText(entry.GetValueOrDefault("type")), entry.GetValueOrDefault("id"));
                if (TypeSelect.Select(table, id) is { } row)
                    items.Add(new(row, Values.ToInt32(entry.GetValueOrDefault("item_order"))));
                else
                    Log.WarningOnce($"The shop group {group.id} lists {table} {Values.ToText(id)}, which has no row; it is left out.");
            }

            return items;
        }

        public void recalculate()
        {
            (Payout, PayoutSale, ScratchCardAmount) = (0, 0, 0);
            // The amounts are zeroed beforehand because the branches don't set them all: a shop
            // item sets no sale payout or scratch cards, and a product sets a sale payout only if
            // it has one.
            if (Type == ItemType.IAP)
                calculateProduct();
            else
                calculateShopItem();
        }

        /// <summary>Sets the values that the slots of both shops show.</summary>
        public void describe(Dictionary<string, object?> values, int slot)
        {
            // Slot 2 gets "2_cost_icon" and so on. An item paid for by an ad shows neither a cost
            // icon nor a price.
            values[$"{slot}_cost_icon"] = CostFlat;
            values[$"{slot}_cost_icon_enabled"] = Type == ItemType.Shop && PlacementId == 0;
            values[$"{slot}_cost"] = PlacementId == 0 ? CostAmount : "";
            values[$"{slot}_payout"] = Payout.ToString("N0");
            values[$"{slot}_payout_icon"] = Row.getString("flat");
            values[$"{slot}_scratchcard_amount"] = ScratchCardAmount.ToString("N0");
            values[$"{slot}_has_scratchcards"] = ScratchCardAmount > 0;
        }

        private ZantheML withBonus(string column, int level)
        {
            var payout = Row.getZML(column, level);
            payout.setRounding(ZantheML.Rounding.Floor);
            // The rounding mode is set before the bonus is applied, so fractions go down: 15 with
            // a bonus of 0.1 comes to 16.5 and shows as 16.
            payout.multiplyBy(1 + Game.Me.vipBonus());
            return payout;
        }

        private void calculateProduct()
        {
            (CostAmount, CostFlat) = (PublishingIAP.FormattedPrice(Row.id, PublishingIAP.PriceType.Charged), "flats/etc/1px");
            var level = Game.Me.levelBonus();
            // Null means that no record but scratch cards was found, which a plain 0 could not
            // tell from a real amount.
            int? payout = null;
            // The unscaled payout takes neither the level nor the VIP bonus.
            ZantheML[] payouts = [withBonus("payout", level), Row.getZML("unscaled_payout")];
            foreach (var record in payouts.SelectMany(ZantheMLReader.parseInfo))
            {
                // Scratch cards are kept apart as an extra; among other records the last one wins.
                // So 500 coins with 3 cards give a payout of 500 and 3 cards, while 3 cards alone
                // become the payout and the extra goes back to 0.
                if (record.rowset == Wallet.RowSet && record.rowkey == Values.ToText(Wallet.ScratchCards))
                    ScratchCardAmount = record.amount;
                else
                    payout = record.amount;
            }

            (Payout, ScratchCardAmount) = payout is null ? (ScratchCardAmount, 0) : (payout.Value, ScratchCardAmount);
            // "[]" stands for no sale, which leaves PayoutSale at 0.
            if (Row.getString("payout_sale") != "[]")
                PayoutSale = (int)withBonus("payout_sale", level).target();
        }

        private void calculateShopItem()
        {
            // An item paid for by an ad takes its payout from the placement's row, without the VIP
            // bonus, and pays 0 if that row is missing. Others take their own payout at level 1
            // with the bonus.
            var payout = PlacementId == 0
                ? withBonus("payout", 1)
                : TypeSelect.Select(AdPlacement.Table, PlacementId)?.getZML("payout");
            Payout = (int)(payout?.target() ?? 0);
            CostML = Row.getZML("cost");
            // Only the first cost record is shown; an item without one gets an empty price.
            var cost = ZantheMLReader.parseInfo(CostML).FirstOrDefault();
            (CostAmount, CostFlat) = (cost?.amount.ToString("N0") ?? "", cost?.flat ?? "flats/etc/1px");
        }
    }
}
