namespace Sunvoyage;

/// <summary>The board of all numbers, on which the called ones light up.</summary>
public sealed class SharedHallHistory : Component
{
    public static SharedHallHistory Make(Node parent) => Hall.CreateView<SharedHallHistory>().make(parent);

    public SharedHallHistory make(Node parent)
    {
        Node.SetParent(parent);
        foreach (var (letter, column) in Hall.Require<HallInformation>().columnInformation)
            SharedHallHistoryColumn.Make(letter, column._min, column._max).Node.SetParent(Node);
        return this;
    }
}
