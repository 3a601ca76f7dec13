namespace Sunvoyage.Desktop;

/// <summary>
/// Collects the heap's youngest objects between frames. Left to itself, the collector runs whenever an allocation fills the
/// first generation, most often in the frame that opens a screen, which allocates the most, or in one that the preloader's
/// allocations between frames have left with little room: each run pauses the game's thread for a millisecond or two, and
/// up to ten while start-up's threads are busy. Run in the time that a frame leaves to spare once a sixteenth of the
/// generation is used, it seldom falls in a busy frame. The local server's replies fill it too: it writes a round's cards
/// while the game starts the round, and the frame that reads them finds the generation full unless it was nearly empty.
/// </summary>
public sealed class IdleCollector
{
    // A sixteenth of the first generation's largest size, which Runtime.props sets at 4 MB.
    private const long Enough = 1 << 18;

    /// <summary>How long before the next frame is due the window collects: most collections take less.</summary>
    public static readonly TimeSpan Lead = TimeSpan.FromMilliseconds(3);

    private int _collections;
    private long _allocatedThen;

    /// <summary>Collects if enough has been allocated since the last collection. For a time with nothing else to do.</summary>
    public void CollectIfDue()
    {
        var (collections, allocated) = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());
        if (collections != _collections)
            (_collections, _allocatedThen) = (collections, allocated);
        else if (allocated - _allocatedThen > Enough)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            (_collections, _allocatedThen) = (GC.CollectionCount(0), allocated);
        }
    }
}
