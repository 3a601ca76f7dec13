namespace Sunvoyage;

/// <summary>The board of all numbers, on which the called ones light up.</summary>
public sealed class SharedHallHistory : Component
{
    public static SharedHallHistory Make(Node parent) => Hall.CreateView<SharedHallHistory>().make(parent);

    public SharedHallHistory make(Node parent)
    {
        Node.SetParent(parent);
        Run(columnsOneAFrame());
        return this;
    }

    // The hall's first frame has much else to make, so the board fills in a column a frame while the round is being set up:
    // no ball is called before the cards are dealt. A hall left in the meantime makes no more of it.
    private IEnumerable<float> columnsOneAFrame()
    {
        var first = true;
        foreach (var (letter, column) in Hall.Require<HallInformation>().columnInformation)
        {
            if (!first)
                yield return 0;
            first = false;
            if (Context.Get<HallInformation>() is null)
                yield break;

            SharedHallHistoryColumn.Make(letter, column._min, column._max).Node.SetParent(Node);
        }
    }
}
