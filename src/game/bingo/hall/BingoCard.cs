namespace Sunvoyage;

/// <summary>One card of a round, shown or hidden: its numbers, daubs and bonuses, and whether it has won.</summary>
public sealed partial class BingoCard
{
    private static readonly (int Boost, int Daubs)[] StartDaubs =
        [(GlobalPowerups.OneStartDaub, 1), (GlobalPowerups.TwoStartDaubs, 2), (GlobalPowerups.ThreeStartDaubs, 3)];

    private readonly OrderedDictionary<string, BingoCardColumn> _definition = [];
    private readonly List<BingoCardColumn> _columns = [];
    private readonly List<BingoCardCell> _pendingDaubs = [];
    private readonly List<BingoCardCell> _daubed = [];
    private readonly List<BingoCardCell> _allCellsShuffled;
    private readonly HallWinChecker _winChecker = Hall.Require<HallWinChecker>();
    private readonly HallLootTracker _lootTracker = Hall.Require<HallLootTracker>();
    private BingoStatus _bingoStatus;

    /// <param name="beginNow">Whether the round is under way, so that the start daubs come in the next frame; otherwise
    /// they wait for <see cref="beginRound"/>.</param>
    public BingoCard(bool beginNow = true)
    {
        var information = Hall.Require<HallInformation>();
        foreach (var (letter, range) in information.columnInformation)
            _columns.Add(_definition[letter] = new(this, letter, range));
        _allCellsShuffled = [.. _columns.SelectMany(column => column.cells)];
        Helpers.Shuffle(_allCellsShuffled);

        var board = information.boardType;
        foreach (var space in board.getJsonList("free_spaces")!.Select(Values.ToList))
            giveFreeDaub(Values.ToInt32(space[0]), Values.ToInt32(space[1]));
        hideAtStart(CellBonus.Chest, board.getInt("num_chest_daubs"));
        hideAtStart(CellBonus.Coin, board.getInt("num_coin_daubs"));

        Hall.Require<HallBallDrawer>().onBallDrawn += onBallDrawn;
        if (beginNow)
            beginRound();
    }

    /// <summary>Raised when a called cell starts to wait for its daub and on every daub, until the card has won.</summary>
    public event Action? onPendingDaubChange;

    public event Action<BingoStatus>? onBingoStatusChange;

    public enum BingoStatus { NotReady, Ready, Bingo }

    /// <summary>What a power-up gave one cell: the bonus it hid there, or, with none, the daub it made.</summary>
    public readonly record struct PowerUpGift(BingoCardCell cell, CellBonus? bonus);

    public IReadOnlyList<BingoCardColumn> columns => _columns;

    public IReadOnlyDictionary<string, BingoCardColumn> definition => _definition;

    public IReadOnlyList<BingoCardCell> daubed => _daubed;

    public IReadOnlyList<BingoCardCell> pendingDaubs => _pendingDaubs;

    public BingoStatus bingoStatus => _bingoStatus;

    public bool hasWon => _bingoStatus == BingoStatus.Bingo;

    /// <summary>Claims a bingo. The penalty for a false claim is the caller's matter.</summary>
    public bool requestBingo()
    {
        if (_bingoStatus != BingoStatus.Ready || _winChecker.quickTest(this) is null)
            return false;

        instantBingo();
        return true;
    }

    public void instantBingo()
    {
        if (hasWon)
            return;

        _bingoStatus = BingoStatus.Bingo;
        _lootTracker.registerBingo(this);
        onBingoStatusChange?.Invoke(BingoStatus.Bingo);
    }

    /// <summary>Hides a bonus of that kind under a free cell; what it gave, so that it can be taken back.</summary>
    public List<PowerUpGift> hideBonus(int typeId) =>
        CellBonus.Of(typeId) is { } bonus && hideBonus(bonus, comingFromPowerUp: true) is { } cell ? [new(cell, bonus)] : [];

    public BingoCardCell? hideBonus(CellBonus bonus, bool comingFromPowerUp)
    {
        var cell = _allCellsShuffled.Find(cell => cell is { daubed: false, bonuses.IsEmpty: true });
        if (cell is null || hasWon)
            return null;

        cell.addBonus(bonus, comingFromPowerUp);
        return cell;
    }

    /// <summary>Daubs so many cells that are not daubed yet; what it gave, so that it can be taken back.</summary>
    public List<PowerUpGift> giveFreeDaubs(int v)
    {
        Helpers.Shuffle(_allCellsShuffled);

        // The cells are chosen before any is daubed, as a daub can end the card. Loops, as a query's list of gifts would be
        // compiled in the frame of the round's first power-up that daubs.
        List<BingoCardCell> chosen = [];
        foreach (var cell in _allCellsShuffled)
        {
            if (chosen.Count >= v)
                break;
            if (!cell.daubed)
                chosen.Add(cell);
        }

        List<PowerUpGift> gifts = [];
        foreach (var cell in chosen)
        {
            if (cell.requestDaub(BingoCardCell.DaubStatus.PowerUpDaub))
                gifts.Add(new PowerUpGift(cell, null));
        }

        return gifts;
    }

    /// <summary>
    /// Takes back what a power-up that the server refused gave this card, and the bingo that came of it, so that the round
    /// reports only what the server can account for.
    /// </summary>
    public void takeBack(IEnumerable<PowerUpGift> gifts)
    {
        var undaubed = false;
        foreach (var gift in gifts)
            undaubed |= gift.cell.takeBack(gift.bonus);

        var wins = _winChecker.quickTest(this) is not null
            || _daubed.Exists(cell => cell.holds(CellBonus.InstantBingo));
        if (_bingoStatus == BingoStatus.Bingo && !wins)
        {
            _lootTracker.unregisterBingo(this);
            changeStatus(BingoStatus.NotReady);
        }
        else if (_bingoStatus == BingoStatus.Ready && _winChecker.quickTest(this) is null)
        {
            changeStatus(BingoStatus.NotReady);
        }

        if (undaubed)
            announcePending();
    }

    public void giveFreeDaub(int row, int col) => _columns[col].cells[row].requestDaub(BingoCardCell.DaubStatus.FreeDaub);

    /// <summary>Gives the start daubs of the boosts running, in the next frame.</summary>
    public void beginRound() => Game.WaitOneFrame(giveStartDaubs);

    public void onBallDrawn(HallBallDrawer.Ball ball) => _definition[ball._letter].ballWasCalled(ball);

    private void hideAtStart(int typeId, int count)
    {
        for (var i = 0; i < count && CellBonus.Of(typeId) is { } bonus; i++)
            hideBonus(bonus, comingFromPowerUp: false);
    }

    private void giveStartDaubs()
    {
        foreach (var (boost, daubs) in StartDaubs)
        {
            if (_lootTracker.IsAlive() && GlobalPowerups.isPowerupEnabled(boost))
                giveFreeDaubs(daubs);
        }
    }

    private void changeStatus(BingoStatus status)
    {
        _bingoStatus = status;
        onBingoStatusChange?.Invoke(status);
    }

    private void announcePending()
    {
        if (!hasWon)
            onPendingDaubChange?.Invoke();
    }

    private void recordDaub(BingoCardCell cell)
    {
        _daubed.Add(cell);
        if (_bingoStatus != BingoStatus.NotReady || _winChecker.quickTest(this) is null)
            return;

        _bingoStatus = BingoStatus.Ready;
        if (cell.daubStatus != BingoCardCell.DaubStatus.PassiveDaub)
            SoundPlayer.PlaySound("chime2");
        onBingoStatusChange?.Invoke(BingoStatus.Ready);
    }
}
