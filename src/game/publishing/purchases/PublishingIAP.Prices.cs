using Distribution = Sunvoyage.PublishingEngine.DistributionPlatform;

namespace Sunvoyage;

public sealed partial class PublishingIAP
{
    private const int KredsPerDollar = 10;

    public enum PriceType { Charged, Value }

    public static string FormattedPrice(int typeId, PriceType priceType)
    {
        var column = priceType switch { PriceType.Charged => "price_usd", PriceType.Value => "value_usd", _ => "" };
        if (Config.DistributionPlatform == Distribution.Kongregate)
            return $"{(int)MathF.Ceiling(Dollars(typeId, column) * KredsPerDollar)} Kreds";

        return OnSale(typeId) is { } product
            ? $"{product.PriceText} {product.CurrencyCode}"
            : $"${TypeSelect.Select(Table, typeId)?.getString(column)} USD";
    }

    /// <summary>An amount of dollars in the currency that the product is sold in.</summary>
    public static string LocalizedValue(int typeId, float valueUSD)
    {
        if (Config.DistributionPlatform == Distribution.Kongregate)
            return $"{(int)valueUSD * KredsPerDollar} Kreds";
        if (OnSale(typeId) is not { } product)
            return FormattableString.Invariant($"${valueUSD} USD");

        var text = product.PriceText;
        var leading = text[..Math.Max(0, text.AsSpan().IndexOfAnyInRange('0', '9'))];
        var trailing = text[(text.AsSpan().LastIndexOfAnyInRange('0', '9') + 1)..];
        var amount = (float)product.Price / Dollars(typeId, "price_usd") * valueUSD;
        return FormattableString.Invariant($"{leading}{amount:0.00}{trailing} {product.CurrencyCode}");
    }

    public static int DiscountPercent(int typeId) =>
        (int)MathF.Round((1 - Dollars(typeId, "price_usd") / Dollars(typeId, "value_usd")) * 100);

    public static float LocalCurrencyPrice(int typeId) => (float?)OnSale(typeId)?.Price ?? Dollars(typeId, "price_usd");

    private static float Dollars(int typeId, string column) => TypeSelect.Select(Table, typeId)?.getFloat(column) ?? 0;

    private static StoreProduct? OnSale(int typeId) =>
        _Singleton is { state: StateReady } shop && shop._controller?.Find(Values.ToText(typeId)) is { Available: true } product
            ? product
            : null;
}
