namespace Sunvoyage;

/// <summary>How far the player is with one of a zone's three goals.</summary>
internal readonly record struct ZoneProgress(int Done, int Target)
{
    /// <summary>Adds each goal's "3/9" under its name and the suffix, and its share under its name and "_fill".</summary>
    public static void AddTo(TieInDataSource source, int zone, string textSuffix)
    {
        var me = Game.Me;
        Add("postcard", new(me.postcardProgress(zone), me.postcardTarget(zone)));
        Add("collection", new(me.collectionProgress(zone), me.collectionTarget(zone)));
        Add("ultra_collection", new(me.ultraCollectionProgress(zone), me.ultraCollectionTarget(zone)));

        void Add(string goal, ZoneProgress progress)
        {
            source[goal + textSuffix] = $"{progress.Done}/{progress.Target}";
            source[goal + "_fill"] = (float)progress.Done / Math.Max(1, progress.Target);
        }
    }
}
