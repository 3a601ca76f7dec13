namespace Sunvoyage;

/// <summary>Finds neighbours in a non-empty list whose ends meet; an absent item lies between the last and the first.</summary>
internal static class Ring
{
    public static T After<T>(List<T> items, T current) => items[(items.IndexOf(current) + 1) % items.Count];

    public static T Before<T>(List<T> items, T current) =>
        items.IndexOf(current) is > 0 and var index ? items[index - 1] : items[^1];
}
