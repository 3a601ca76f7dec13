namespace Sunvoyage.Desktop;

/// <summary>
/// Collects the heap's youngest objects in a frame with time to spare. Left to itself, the collector runs whenever an
/// allocation fills the first generation, most often in the frame that opens a screen, which allocates the most; run here
/// once a sixteenth of it is used, it seldom falls in a busy frame, though what the game allocates on other threads fills
/// it too: the local server writes a round's cards into its reply while the game starts the round, and the frame that reads
/// it finds the generation full unless it was nearly empty before. Each run pauses the game's thread for a millisecond or two.
/// </summary>
public sealed class IdleCollector
{
    // A sixteenth of the first generation's largest size, which Runtime.props sets at 4 MB.
    private const long Enough = 1 << 18;

    private int _collections;
    private long _allocatedThen;

    /// <summary>Collects if the frame just ended took less than half its period and enough has been allocated.</summary>
    public void After(TimeSpan took, TimeSpan period)
    {
        var (collections, allocated) = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());
        if (collections != _collections)
            (_collections, _allocatedThen) = (collections, allocated);
        else if (took < period / 2 && allocated - _allocatedThen > Enough)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            (_collections, _allocatedThen) = (GC.CollectionCount(0), allocated);
        }
    }
}
