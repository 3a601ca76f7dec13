/*
 * Draws one number of the board and lights it up when its column calls wasCalled. The column sets
 * the colours after make, and has to do so before wasCalled, which paints the light and the text
 * with them.
 */
namespace Sunvoyage;

/// <summary>One number of the called-ball board.</summary>
public sealed class SharedHallHistoryCellNumber : Component
{
    public Label text = null!;
    public Sprite oddSprite = null!;
    public Sprite evenSprite = null!;

    private Image _light = null!;

    /// <summary>The colours in which it lights up.</summary>
    public LetterColors colors { get; set; }

    public static SharedHallHistoryCellNumber Make(int i, bool isEven) =>
        Hall.CreateView<SharedHallHistoryCellNumber>().make(i, isEven);

    public SharedHallHistoryCellNumber make(int i, bool isEven)
    {
        text.Text = Values.ToText(i);
        Node.Require<Image>().Sprite = isEven ? evenSprite : oddSprite;
        return this;
    }

    public void wasCalled()
    {
        text.Color = Color.White;
        colors.paint(_light, text);
        Node.Require<PolishingSequence>().play();
    }
}
