namespace Sunvoyage.StandIns;

/// <summary>The people whom the player knows on the stand-in social network.</summary>
internal static class InventedFriends
{
    private const int Count = 120;
    private const int Players = 36;
    private const int FirstId = 7001;

    private static readonly string[] FirstNames =
    [
        "Anna", "Bob", "Carmen", "Dan", "Elsie", "Farid", "Greta", "Hugo", "Imani", "Jonas", "Keiko", "Luis", "Mabel", "Noor", "Otto",
        "Priya", "Quentin", "Rosa", "Stefan", "Tilda", "Umar", "Vera", "Walter", "Ximena", "Yusuf", "Zelda", "Archie", "Bea", "Cyril",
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
