/*
 * Splits a tagged text into plain characters and one Look for each, so that layout and painting
 * can ask for the style at any plain index. The constructor scans once; Read handles a tag by
 * opening or closing an entry in a list of open tags, and Add stores each character with the look
 * then current. All indices count UTF-16 units of Plain.
 */
using System.Globalization;
using System.Text;

namespace Sunvoyage.Platform;

/// <summary>
/// A text with its tags read: color, size, b, link, sprite and noparse. Anything else in angle brackets is ordinary text.
/// </summary>
internal sealed class RichText
{
    /// <summary>
    /// Stands in the plain text for a sprite, so that the picture has an index and a place in the
    /// line like any character.
    /// </summary>
    public const char SpriteMark = '\uFFFC';

    private const string NoParseEnd = "</noparse>";

    private readonly StringBuilder _plain = new();
    private readonly List<Look> _looks = [];
    private readonly List<(string Tag, Look Look)> _open = [];

    public RichText(string text, bool readTags, float fontSize)
    {
        for (var i = 0; i < text.Length; i++)
        {
            // An unrecognised tag yields only its '<' as text and scanning goes on just behind it.
            // In "<3 <b>" the first try reads "3 <b" and fails, and the real tag is still found.
            var end = readTags && text[i] == '<' ? text.IndexOf('>', i) : -1;
            var tag = end < 0 ? "" : text[(i + 1)..end];
            if (tag == "noparse")
            {
                var close = text.IndexOf(NoParseEnd, end, StringComparison.Ordinal) is >= 0 and var found ? found : text.Length;
                foreach (var character in text[(end + 1)..close])
                    Add(character, Current);
                // Stops one short, because the loop adds one. Without an end tag the rest of the
                // text is literal and the loop ends.
                i = close + NoParseEnd.Length - 1;
            }
            else if (tag != "" && Read(tag, fontSize))
            {
                i = end;
            }
            else if (text[i] != '\r')
            {
                Add(text[i], Current);
            }
        }

        Plain = _plain.ToString();
    }

    public string Plain { get; }

    private Look Current => _open.Count > 0 ? _open[^1].Look : new(null, 1, false, null, null);

    public Look this[int index] => _looks[index];

    /// <summary>
    /// Both lists must grow together, as one index serves them both.
    /// </summary>
    private void Add(char character, Look look)
    {
        _plain.Append(character);
        _looks.Add(look);
    }

    private bool Read(string tag, float fontSize)
    {
        if (tag is "/color" or "/size" or "/b" or "/link")
        {
            // Closes the latest tag of that name, even beneath others. Each entry holds a complete
            // look, so tags opened inside it keep what they took over. A closing tag with no
            // partner is swallowed.
            if (_open.FindLastIndex(open => open.Tag == tag[1..]) is >= 0 and var index)
                _open.RemoveAt(index);
            return true;
        }

        // "<#FF0000>" becomes a color tag, so "</color>" closes it. The limit of 2 keeps any later
        // '=' in the value.
        var parts = (tag[0] == '#' ? "color=" + tag : tag).Split('=', 2);
        var value = parts.Length > 1 ? parts[1].Trim('"') : "";
        if (parts[0] is "sprite" or "sprite name" or "sprite index")
        {
            Add(SpriteMark, Current with { Sprite = value });
            return true;
        }

        // Size replaces an outer scale and does not multiply it. At font size 24, "150%" and "36"
        // both give 1.5, "+6" gives 1.25 and "-6" gives 0.75.
        Look? look = parts[0] switch
        {
            "b" => Current with { Bold = true },
            "link" => Current with { Link = value },
            "color" when Theme.TryColor(value, out var color) => Current with { Color = color },
            "size" when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var size) =>
                Current with
                {
                    Scale = value.EndsWith('%') ? size / 100 : value[0] is '+' or '-' ? 1 + size / fontSize : size / fontSize,
                },
            _ => null,
        };
        if (look is not null)
            _open.Add((parts[0], look.Value));
        return look is not null;
    }

    public readonly record struct Look(Color? Color, float Scale, bool Bold, string? Link, string? Sprite);
}
