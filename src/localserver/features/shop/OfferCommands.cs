/*
 * Keeps one current offer in the player's personal row and hands over its package. Each GetMe, and
 * each request for the offer, first replaces an offer whose time has run out. A purchase, by
 * diamonds here or by a credited store product, goes through Deliver, which pays, extends the
 * boost and moves on to the next offer.
 */
namespace Sunvoyage.LocalServer;

/// <summary>The personal offer: a package and a boost, replaced when it is bought or runs out.</summary>
internal static class OfferCommands
{
    private const int SecondsPerHour = 3600;

    [On(Moment.GetMe)]
    public static void KeepReady(Call call)
    {
        if (call.Player.Personal.Long("package_sale_until") <= call.Now)
            AssignNext(call);
    }

    public static TableRow? PackageOf(Call call, TableRow product) =>
        call.Tables["sale_packages"].Where("iap_id", product.Id).FirstOrDefault();

    public static void Deliver(Call call, TableRow package)
    {
        var player = call.Player;

        // The offer dialog works its amounts out in single precision.
        float factor = player.VipFactor();
        // Each amount is rounded down by itself: 15 at a factor of 1.5 is 22.5 and pays 22.
        player.Pay(new Zml(package.Zml("currency_ml").Tokens
            .Select(token => token with { Amount = MathF.Floor((int)token.Amount * factor) })));

        var boost = player["power_ups_global"][package.Int("powerup_id")];
        boost["id"] = boost.Id;
        // Hours are added to the end of a running boost, or to the present if it has expired.
        boost["until"] = Math.Max(boost.Long("until"), call.Now) + package.Int("boost_hours") * SecondsPerHour;
        AssignNext(call);
    }

    [Command]
    private static void SalePackageGet(Call call)
    {
        KeepReady(call);
        call.Send(call.Player.Personal);
    }

    [Command]
    private static void BuyPackageWithDiamonds(Call call)
    {
        var product = call.Row("iaps", "iap_id");
        var package = PackageOf(call, product);
        // A product without a package compares null with a number, which is false, so it is
        // refused before Deliver needs the package.
        bool isCurrent = package?.Id == call.Player.Personal.Int("current_sale_id");
        Refusal.Unless(product.Int("diamond_cost") > 0 && isCurrent, "not on offer");
        call.Player.Charge(Currency.Diamonds, product.Int("diamond_cost"));
        Deliver(call, package!);
    }

    private static void AssignNext(Call call)
    {
        var personal = call.Player.Personal;
        var packages = call.Tables["sale_packages"].Where(package => call.Player.CanAfford(package.Zml("req"))).ToList();
        // The offers go round: the first with a higher id than the current one, or else the first
        // in the list.
        var next = packages.Find(package => package.Id > personal.Int("current_sale_id")) ?? packages[0];
        personal["current_sale_id"] = next.Id;
        personal["current_sale_powerup_id"] = next.Int("powerup_id");
        personal["package_sale_until"] = call.Now + World.SecondsPerDay;
    }
}
