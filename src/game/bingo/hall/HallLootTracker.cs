namespace Sunvoyage;

/// <summary>The round's tally of bingos, daubs, coin squares and chests, over shown and hidden cards alike.</summary>
public sealed class HallLootTracker : Component
{
    private readonly List<BingoCard> _bingos = [];
    private readonly List<BingoCard.BingoCardCell> _daubs = [];
    private readonly List<BingoCard.BingoCardCell> _manualDaubs = [];
    private int _chests;
    private int _coins;

    public event Action<BingoCard>? onBingo;

    public event Action<BingoCard.BingoCardCell>? onDaub;

    public event Action<BingoCard.BingoCardCell>? onManualDaub;

    public event Action? onCurrencyAdd;

    public int bingoCount => _bingos.Count;

    /// <summary>Daubs of every kind, free spaces included.</summary>
    public int daubCount => _daubs.Count;

    public int chestCount => _chests;

    public int coinCount => _coins;

    public void registerDaub(BingoCard.BingoCardCell cell)
    {
        _daubs.Add(cell);

        foreach (var bonus in cell.bonuses)
        {
            if (bonus.type.id == BingoCard.CellBonus.Coin)
                collect(ref _coins);
            else if (bonus.type.id == BingoCard.CellBonus.Chest)
                collect(ref _chests);
        }

        onDaub?.Invoke(cell);
    }

    /// <summary>Forgets a daub that a refused power-up made, with what it collected.</summary>
    public void unregisterDaub(BingoCard.BingoCardCell cell)
    {
        _daubs.Remove(cell);
        foreach (var bonus in cell.bonuses)
            uncollect(bonus);
    }

    /// <summary>Forgets a chest or coin square that a refused power-up hid and a daub then collected.</summary>
    public void uncollect(BingoCard.CellBonus bonus)
    {
        if (bonus.type.id == BingoCard.CellBonus.Coin)
            _coins--;
        else if (bonus.type.id == BingoCard.CellBonus.Chest)
            _chests--;
        else
            return;

        onCurrencyAdd?.Invoke();
    }

    public void unregisterBingo(BingoCard card)
    {
        _bingos.Remove(card);
        onCurrencyAdd?.Invoke();
    }

    public void registerManualDaub(BingoCard.BingoCardCell cell)
    {
        _manualDaubs.Add(cell);
        onManualDaub?.Invoke(cell);
    }

    public void registerBingo(BingoCard card)
    {
        _bingos.Add(card);
        onBingo?.Invoke(card);
    }

    private void collect(ref int count)
    {
        count++;
        onCurrencyAdd?.Invoke();
    }
}
