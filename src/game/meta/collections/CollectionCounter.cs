namespace Sunvoyage;

/// <summary>Counts a zone's ultra items, with those that the wheels have shown and the server has yet to credit.</summary>
public sealed class CollectionCounter(int zone)
{
    private readonly int _baseCount = Game.Me.ultraCollectionProgress(zone);
    private readonly List<int> _currentSpoofedIds = [];

    public event Action<int>? CountChanged;

    private int Count => _baseCount + _currentSpoofedIds.Count;

    public void addId(int id)
    {
        if (Game.Me.getRowSet("collection_items")[id] is not { } row || row.getInt("amount_ultra") > 0 || _currentSpoofedIds.Contains(id))
            return;

        _currentSpoofedIds.Add(id);
        CountChanged?.Invoke(Count);
    }

    // A finished collection counts as full whatever is held, so more items must not raise it further.
    public string getCountString()
    {
        var total = Game.Me.ultraCollectionTarget(zone);
        return $"{Math.Min(Count, total)}/{total}";
    }

    public void reset()
    {
        _currentSpoofedIds.Clear();
        CountChanged?.Invoke(Count);
    }
}
