/*
 * Gives typed access to a package's definition and works out its state from the server's time and
 * the player's purchases. The properties are computed at each read, so answers such as ended or
 * boughtOut can change between two calls. dataSource gathers the definition, theme, position and
 * prices for display, and buy passes the package's id to the SalePackages component of the game's
 * context.
 */
namespace Sunvoyage;

public sealed partial class SalePackages
{
    /// <summary>One package, read from the server's definition of it.</summary>
    public sealed class Sale(Dictionary<string, object?> definition)
    {
        /// <summary>
        /// Marks an end time or a purchase limit that does not apply; timeLeft returns it too for a
        /// package that does not end.
        /// </summary>
        private const int NoLimit = -1;

        public Dictionary<string, object?> definition { get; } = definition;

        public int id => number("id");

        /// <summary>The "iaps" row of a package that the store sells.</summary>
        public int costId => number("cost");

        /// <summary>
        /// This decides how "cost" is to be read: as the id of a store product in costId, or
        /// otherwise as an expression in cost.
        /// </summary>
        public bool storePriced => definition.GetValueOrDefault("pricing") is "IAP";

        public ZantheML cost => expression("cost");

        public long startTime => Values.ToInt64(definition.GetValueOrDefault("start_time"));

        public long endTime => Values.ToInt64(definition.GetValueOrDefault("end_time"));

        public bool alreadyStarted => ServerTime.Now >= startTime;

        public bool ends => endTime != NoLimit;

        public int timeLeft => ends ? ServerTime.Until(endTime) : NoLimit;

        /// <summary>
        /// The test of ends is needed, because an endless package has a timeLeft of -1, which would
        /// otherwise count as over.
        /// </summary>
        public bool ended => ends && timeLeft <= 0;

        /// <summary>
        /// A package that the player has no row for compares as null, which is false, so it is not
        /// bought out.
        /// </summary>
        public bool boughtOut =>
            number("max_buys") is not NoLimit and var most && Game.Me.getRowSet(RowSet).get(id)?.getInt("buys") >= most;

        public ZantheML visibleReq => expression("visible_req");

        public string iapPrice => PublishingIAP.FormattedPrice(costId, PublishingIAP.PriceType.Charged);

        public ZantheML payout => expression("payout");

        public int priority => number("priority");

        /// <summary>
        /// A worth of 49.5 is shown as $49.99.
        /// </summary>
        public string value => FormattableString.Invariant($"${Math.Floor(worth) + 0.99:0.00}");

        public string valueUSD => value + " USD";

        public float price => TypeSelect.Select("iaps", costId)?.getFloat("price_usd") ?? 0;

        /// <summary>
        /// Rounded down so as not to overstate: a price of 9.99 against a worth of 50 saves 80.02
        /// percent and gives 80.
        /// </summary>
        public int discount => (int)MathF.Floor((1 - price / worth) * 100);

        public string theme => Values.ToText(definition.GetValueOrDefault("theme"));

        public int claimCount => number("claim_count");

        public int claimFrequency => number("claim_frequency");

        public TieInDataSource dataSource
        {
            get
            {
                var source = new TieInDataSource(definition);
                if (TypeSelect.Exists("sale_package_themes") && TypeSelect.Select("sale_package_themes", theme) is { } look)
                {
                    // The theme's name gives way to its whole row. The row's columns then fill
                    // only the gaps, so a value in the package's own definition wins over the
                    // theme's.
                    source["theme"] = look;
                    foreach (var (column, cell) in look.Where(entry => !source.hasColumn(entry.Key)))
                        source[column] = cell;
                }

                // The index is raised by one, so the first package of three reads as 1 of 3.
                var packages = Owner.salePackages;
                (source["sale_index"], source["sale_count"]) = (packages.IndexOf(this) + 1, packages.Count);
                source["time_left"] = ends ? Helpers.TimeToHuman(timeLeft, 2) : "--";
                if (storePriced)
                {
                    source["iap_cost"] = iapPrice;
                    source["iap_cost_before"] = PublishingIAP.LocalizedValue(costId, worth);
                    source["discount_percent"] = Localization.Localize(Localization.SALE_DISCOUNT, discount);
                }

                return source;
            }
        }

        private static SalePackages Owner => Game.Context!.Require<SalePackages>();

        private float worth => Values.ToSingle(definition.GetValueOrDefault("value"));

        public void buy(IBuySalePackageDelegate buyer) => Owner.buy(id, buyer);

        private int number(string key) => Values.ToInt32(definition.GetValueOrDefault(key));

        /// <summary>
        /// An expression may come as a list of tokens or as text, and each has its own overload of
        /// Make.
        /// </summary>
        private ZantheML expression(string key) => definition.GetValueOrDefault(key) is List<object?> tokens
            ? ZantheML.Make(tokens)
            : ZantheML.Make(definition.GetValueOrDefault(key) as string);
    }
}
