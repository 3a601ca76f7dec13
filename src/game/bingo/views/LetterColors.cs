namespace Sunvoyage;

/// <summary>The colours in which a letter of the board is shown everywhere in the hall.</summary>
public readonly record struct LetterColors(Color color, Color outline)
{
    public static LetterColors Of(string letter)
    {
        var row = Hall.Require<HallInformation>().letterInfo(letter);
        return new(row.get<Color>("color"), row.get<Color>("outlineColor"));
    }

    /// <summary>Colours a shape and the outline of the text on it.</summary>
    public void paint(Image panel, Label text)
    {
        panel.Shape = panel.Shape! with { Fill = Color.Lerp(color, Color.White, 0.25f), FillEnd = color, Edge = outline };
        text.Outline = outline;
    }
}
