/*
 * Builds the letter cell and then one view for each cell of the column's definition, in that
 * order, all as children of its own node. The card makes one per letter and places it.
 */
namespace Sunvoyage;

/// <summary>One column of a card's view: its letter above its numbers.</summary>
public sealed class SharedBingoCardColumn : Component
{
    private readonly Dictionary<int, SharedBingoCardCellNumber> _numbers = [];
    private SharedBingoCard _card = null!;
    private BingoCard.BingoCardColumn _def = null!;
    private string _letter = "";
    private SharedBingoCardCellLetter _cellLetter = null!;

    public SharedBingoCard card => _card;

    public string letter => _letter;

    public static SharedBingoCardColumn Make(SharedBingoCard card, string letter, BingoCard.BingoCardColumn def) =>
        Hall.CreateView<SharedBingoCardColumn>().make(card, letter, def);

    public SharedBingoCardColumn make(SharedBingoCard card, string letter, BingoCard.BingoCardColumn def)
    {
        (_card, _letter, _def) = (card, letter, def);
        _cellLetter = SharedBingoCardCellLetter.Make(this, letter);
        _cellLetter.Node.SetParent(Node);
        // Card and letter are already set by now, because each cell's make reads the column's
        // letter for the colour of its edge.
        foreach (var cell in _def.cells)
        {
            _numbers[cell.number] = SharedBingoCardCellNumber.Make(this, cell);
            _numbers[cell.number].Node.SetParent(Node);
        }

        return this;
    }
}
