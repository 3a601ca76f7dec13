namespace Sunvoyage.StandIns;

/// <summary>The people whom the player knows on the stand-in social network.</summary>
internal static class InventedFriends
{
    private const int Count = 120;
    private const int Players = 36;
    private const int FirstId = 7001;

    // The portraits repeat by id as the first names do, so each name keeps one face.
    private static readonly string[] FirstNames =
    [
        "Anna", "Bob", "Carmen", "Dan", "Keiko", "Farid", "Greta", "Mabel",
        "Imani", "Jonas", "Rosa", "Luis", "Noor", "Otto", "Tilda", "Elsie",
        "Zuri", "Hugo", "Vera", "Umar", "Priya", "Stefan", "Bea", "Winnie",
    ];

    private static readonly string[] LastNames = ["Marsh", "Okoro", "Silva", "Berg", "Costa", "Novak", "Reyes"];

    public static List<(string Id, string Name)> All { get; } =
    [
        .. Enumerable.Range(0, Count)
            .Select(i => ($"{FirstId + i}", $"{FirstNames[i % FirstNames.Length]} {LastNames[i % LastNames.Length]}")),
    ];

    public static List<(string Id, string Name)> Playing => All[..Players];

    public static List<(string Id, string Name)> Invitable => All[Players..];
}
