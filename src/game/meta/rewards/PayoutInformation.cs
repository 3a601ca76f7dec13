namespace Sunvoyage;

/// <summary>Adds up what a round paid, under "bingos", "collection_items" and "currencies_" with a currency's id.</summary>
public sealed class PayoutInformation : Component
{
    private readonly Dictionary<string, int> _items = [];

    public void add(string key, int value) => _items[key] = get(key) + value;

    public int get(string key) => _items.GetValueOrDefault(key);
}
