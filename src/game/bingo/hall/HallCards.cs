namespace Sunvoyage;

/// <summary>A group of the round's cards, on all of which a power-up acts at once.</summary>
public abstract class HallCards : Component
{
    public int cardCount => models.Count();

    /// <summary>The numbers called on these cards that wait for their daub, on the cards still in play: a card that has won
    /// is covered by its banner and takes no more daubs.</summary>
    public int undaubedCalls => models.Where(card => !card.hasWon).Sum(card => card.pendingDaubs.Count);

    protected abstract IEnumerable<BingoCard> models { get; }

    /// <summary>What each card was given, so that a refused power-up can be taken back.</summary>
    public Dictionary<BingoCard, List<BingoCard.PowerUpGift>> hideBonusInAll(int typeId) =>
        models.ToList().ToDictionary(card => card, card => card.hideBonus(typeId));

    public Dictionary<BingoCard, List<BingoCard.PowerUpGift>> giveFreeDaubToAll(int v) =>
        models.ToList().ToDictionary(card => card, card => card.giveFreeDaubs(v));

    public void giveFreeDaubToAll(int row, int col) => forEach(card => card.giveFreeDaub(row, col));

    private void forEach(Action<BingoCard> act) => models.ToList().ForEach(act);
}
