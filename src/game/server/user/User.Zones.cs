namespace Sunvoyage;

public partial class User
{
    public int postcardProgress(int zone) =>
        UnclaimedPostcard(zone) is { } postcard
            ? Math.Min(BingoTarget(postcard), Owned(postcard, "bingos"))
            : postcardTarget(zone);

    public int postcardTarget(int zone) =>
        (UnclaimedPostcard(zone) ?? Postcards(zone).LastOrDefault()) is { } postcard ? BingoTarget(postcard) : 0;

    public bool postcardReady(int zone) =>
        Postcards(zone)
            .TakeWhile(postcard => Owned(postcard, "bingos") >= BingoTarget(postcard))
            .Any(postcard => Owned(postcard, "claimed") == 0);

    public bool postcardDone(int zone) => Postcards(zone).All(postcard => Owned(postcard, "claimed") == 1);

    public int collectionProgress(int zone) => collectionDone(zone) ? collectionTarget(zone) : ItemsHeld(zone, "amount");

    public int ultraCollectionProgress(int zone) =>
        ultraCollectionDone(zone) ? collectionTarget(zone) : ItemsHeld(zone, "amount_ultra");

    public int collectionTarget(int zone) => Items(zone).Count();

    public int ultraCollectionTarget(int zone) => collectionTarget(zone);

    public bool collectionReady(int zone) => !collectionDone(zone) && Items(zone).All(item => Owned(item, "amount") != 0);

    public bool ultraCollectionReady(int zone) =>
        !ultraCollectionDone(zone) && Items(zone).All(item => Owned(item, "amount_ultra") != 0);

    public bool collectionDone(int zone) => Tiers(zone).All(tier => Owned(tier, "claimed") == 1);

    public bool ultraCollectionDone(int zone) => Tiers(zone).All(tier => Owned(tier, "claimed_ultra") == 1);

    /// <summary>The items held out of all, such as "3/12". Unlike the other queries it creates no rows.</summary>
    public string ultraCollectionProgressString(int zone, bool ultra)
    {
        var owned = Game.Me.getRowSet("collection_items");
        var held = Items(zone).Count(item => owned[item.id]?.getInt(ultra ? "amount_ultra" : "amount") > 0);
        return $"{held}/{collectionTarget(zone)}";
    }

    private static IEnumerable<TypeRow> Postcards(int zone) => OfZone("postcards", "zone", zone);

    private static IEnumerable<TypeRow> Tiers(int zone) => OfZone("collection_item_tiers", "zone_id", zone);

    private static IEnumerable<TypeRow> Items(int zone) => OfZone("collection_items", "zone_id", zone);

    // Read as it goes, in the table's order, rather than copied into a table of its own: the lobby asks this some ten times for
    // each zone whenever it opens.
    private static IEnumerable<TypeRow> OfZone(string table, string column, int zone) =>
        TypeSelect.Select(table) is { } rows ? rows.Where(row => row.getInt(column) == zone) : [];

    private static TypeRow? UnclaimedPostcard(int zone) =>
        Postcards(zone).FirstOrDefault(postcard => Owned(postcard, "claimed") == 0);

    private static int BingoTarget(TypeRow postcard) => postcard.getInt("bingo_target");

    private static int ItemsHeld(int zone, string column) => Items(zone).Count(item => Owned(item, column) > 0);

    // The player's row for a static row lies in the set that is named like its table.
    private static int Owned(TypeRow thing, string column) =>
        Game.Me.getRowSet(thing.table.name).getOrCreate(thing.id).getInt(column);
}
