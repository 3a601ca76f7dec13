namespace Sunvoyage;

/// <summary>A group of the round's cards, on all of which a power-up acts at once.</summary>
public abstract class HallCards : Component
{
    public int cardCount => models.Count();

    /// <summary>The numbers called on these cards that wait for their daub, on the cards still in play: a card that has won
    /// is covered by its banner and takes no more daubs.</summary>
    public int undaubedCalls => models.Where(card => !card.hasWon).Sum(card => card.pendingDaubs.Count);

    protected abstract IEnumerable<BingoCard> models { get; }

    public void hideBonusInAll(int typeId) => forEach(card => card.hideBonus(typeId));

    public void giveFreeDaubToAll(int v) => forEach(card => card.giveFreeDaubs(v));

    public void giveFreeDaubToAll(int row, int col) => forEach(card => card.giveFreeDaub(row, col));

    private void forEach(Action<BingoCard> act) => models.ToList().ForEach(act);
}
