/*
 * Recolours a label one character at a time in an endless routine, begun in Started. Each pass
 * uses one colour, the next pass the other, chosen by whether the pass count is even.
 */
namespace Sunvoyage;

/// <summary>Sweeps two colours in turn across the characters of its label.</summary>
public sealed class CustomVertexColorizer : Component
{
    private Color _fromColor;
    private Color _toColor;
    private int _cycleCount;

    protected override void Started() => Run(Sweep(Node.Require<Label>()));

    private IEnumerable<float> Sweep(Label label)
    {
        for (; ; _cycleCount++)
        {
            // An empty text would make the outer loop spin without a pause and hang the game; this
            // wait lets it look again later.
            while (label.PlainText == "")
                yield return 0.25f;

            // The text is read anew at each step, so one that gets shorter simply ends the pass
            // early. Spaces are not coloured but still take their step.
            for (var i = 0; i < label.PlainText.Length; i++)
            {
                if (!char.IsWhiteSpace(label.PlainText[i]))
                    label.SetCharacterColor(i, _cycleCount % 2 == 0 ? _fromColor : _toColor);
                yield return 0.05f;
            }
        }
    }
}
