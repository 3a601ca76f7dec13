namespace Sunvoyage;

/// <summary>How far the player is with one of a zone's three goals.</summary>
internal readonly record struct ZoneProgress(int Done, int Target)
{
    /// <summary>
    /// Adds each goal's "3/9" under its name and the suffix, its share under its name and "_fill", and its picture under its
    /// name and "_icon".
    /// </summary>
    public static void AddTo(TieInDataSource source, int zone, string textSuffix)
    {
        var me = Game.Me;
        Add("postcard", new(me.postcardProgress(zone), me.postcardTarget(zone)));
        Add("collection", new(me.collectionProgress(zone), me.collectionTarget(zone)));
        Add("ultra_collection", new(me.ultraCollectionProgress(zone), me.ultraCollectionTarget(zone)));

        // A zone's postcards and collection have pictures of its own, beside its pennant; the ultra collection's is the same for all.
        var pennant = TypeSelect.Select("zones", zone)?.getString("flag") ?? "";
        var art = pennant[..Math.Max(0, pennant.LastIndexOf('/'))];
        source["postcard_icon"] = $"{art}/postcardIcon";
        source["collection_icon"] = $"{art}/collectionIcon";
        source["ultra_collection_icon"] = "flats/icons/crown";

        void Add(string goal, ZoneProgress progress)
        {
            source[goal + textSuffix] = $"{progress.Done}/{progress.Target}";
            source[goal + "_fill"] = (float)progress.Done / Math.Max(1, progress.Target);
        }
    }
}
