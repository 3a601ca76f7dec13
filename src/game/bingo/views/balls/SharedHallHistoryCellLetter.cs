namespace Sunvoyage;

/// <summary>The letter at the head of a column of the called-ball board.</summary>
public sealed class SharedHallHistoryCellLetter : Component
{
    [Nearest]
    public Label text = null!;

    public static SharedHallHistoryCellLetter Make(string letter) => Hall.CreateView<SharedHallHistoryCellLetter>().make(letter);

    public SharedHallHistoryCellLetter make(string letter)
    {
        text.Text = letter;
        (text.Color, text.Outline) = LetterColors.Of(letter);
        return this;
    }
}
