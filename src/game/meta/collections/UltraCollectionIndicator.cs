namespace Sunvoyage;

/// <summary>The badge of a zone's ultra collection.</summary>
public sealed class UltraCollectionIndicator() : ZoneIndicator("collection_item_tiers", "collection_items")
{
    protected override bool IsDone(int zone) => Game.Me.ultraCollectionDone(zone);

    protected override bool IsReady(int zone) => Game.Me.ultraCollectionReady(zone);
}
