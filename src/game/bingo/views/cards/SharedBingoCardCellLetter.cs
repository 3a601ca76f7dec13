/*
 * Writes a column's letter and paints it and its background in that letter's colours, once, when
 * the card's column makes it.
 */
namespace Sunvoyage;

/// <summary>The letter at the head of a card's column.</summary>
public sealed class SharedBingoCardCellLetter : Component
{
    public Label bingoText = null!;
    public Image background = null!;

    public static SharedBingoCardCellLetter Make(SharedBingoCardColumn column, string letter) =>
        Hall.CreateView<SharedBingoCardCellLetter>().make(letter);

    public SharedBingoCardCellLetter make(string letter)
    {
        bingoText.Text = letter;
        LetterColors.Of(letter).paint(background, bingoText);
        return this;
    }
}
