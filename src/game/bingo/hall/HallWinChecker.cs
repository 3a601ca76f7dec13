namespace Sunvoyage;

/// <summary>Tests cards against the win patterns of the round's mode.</summary>
public sealed class HallWinChecker : Component
{
    private readonly List<WinCriteria> _validCriterion = [];
    private readonly OrderedDictionary<WinCriteria, Func<BingoCard, bool>> _actions = [];
    private Vector2 _dimensions;

    public enum WinCriteria
    {
        HorizontalLine, VerticalLine, DiagonalLine, Corners, XShape, TShape, UShape, ZShape, LShape, PlusShape, Diamond, Blackout,
    }

    private int rows => (int)_dimensions.X;

    private int columns => (int)_dimensions.Y;

    /// <summary>The first pattern, in the mode's order, that is daubed on the card.</summary>
    public WinCriteria? quickTest(BingoCard card)
    {
        foreach (var (criterion, test) in _actions)
        {
            if (test(card))
                return criterion;
        }

        return null;
    }

    public bool HorizontalLine(BingoCard card) =>
        card.daubed.Count >= columns
        && AnyBelow(rows, row => card.columns.All(column => column.cells[row].daubed));

    public bool VerticalLine(BingoCard card) => card.columns.Any(column => column.daubed.Count == rows);

    public bool DiagonalLine(BingoCard card) => diagonal(card, rising: false) || diagonal(card, rising: true);

    public bool Corners(BingoCard card) => BothEndsDaubed(card.columns[0]) && BothEndsDaubed(card.columns[^1]);

    public bool XShape(BingoCard card) => diagonal(card, rising: false) && diagonal(card, rising: true);

    // These six can be named by a mode but never won.
    public bool TShape(BingoCard card) => false;

    public bool UShape(BingoCard card) => false;

    public bool ZShape(BingoCard card) => false;

    public bool LShape(BingoCard card) => false;

    public bool PlusShape(BingoCard card) => false;

    public bool Diamond(BingoCard card) => false;

    public bool Blackout(BingoCard card) => card.daubed.Count >= rows * columns;

    protected override void Started()
    {
        Func<BingoCard, bool>[] testsByCriterion =
        [
            HorizontalLine, VerticalLine, DiagonalLine, Corners, XShape,
            TShape, UShape, ZShape, LShape, PlusShape, Diamond, Blackout,
        ];
        var information = Node.Require<HallInformation>();

        // A loop, as the iterator of a query over the criteria would be compiled in the frame that opens the round.
        foreach (var row in information.winCriterias)
            _validCriterion.Add(row.getEnum<WinCriteria>("code"));
        foreach (var criterion in _validCriterion)
            _actions[criterion] = testsByCriterion[(int)criterion];
        _dimensions = information.cardDimensions;
    }

    private static bool BothEndsDaubed(BingoCard.BingoCardColumn column) => column.cells[0].daubed && column.cells[^1].daubed;

    // A board that is taller than it is wide has no diagonal.
    private bool diagonal(BingoCard card, bool rising) =>
        rows <= columns && !AnyBelow(rows, i => !card.columns[i].cells[rising ? rows - 1 - i : i].daubed);

    // Whether a number from 0 up to the count passes; the same query over a range of numbers runs generic code of the library
    // that nothing compiles ahead, in the frame of the first daub.
    private static bool AnyBelow(int count, Func<int, bool> passes)
    {
        for (var i = 0; i < count; i++)
        {
            if (passes(i))
                return true;
        }

        return false;
    }
}
