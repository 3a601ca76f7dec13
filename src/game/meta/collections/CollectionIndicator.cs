/*
 * Tells ZoneIndicator, from the player's collection standing, whether a zone is done or ready to
 * claim.
 */
namespace Sunvoyage;

/// <summary>The badge of a zone's collection.</summary>
public sealed class CollectionIndicator() : ZoneIndicator("collection_item_tiers", "collection_items")
{
    protected override bool IsDone(int zone) => Game.Me.collectionDone(zone);

    protected override bool IsReady(int zone) => Game.Me.collectionReady(zone);
}
