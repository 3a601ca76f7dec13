namespace Sunvoyage.Platform;

/// <summary>Shows a text, wrapped, and shrunk as far as <see cref="MinSize"/> when it does not fit.</summary>
public sealed class Label : Graphic, IMeasurable
{
    /// <summary>The resource folder of the emoji pictures, each named by its hexadecimal code point.</summary>
    public const string EmojiSheet = "EmojiSheet/Sunny";

    private TextStyle _style = new(FontWeight.ExtraBold, 24, 15, Anchor.Center, Wrap: true, ReadTags: true, 0, 1);
    private RichText? _parsed;
    private TextLayout? _layout;
    private Lettering? _lettering;
    private Dictionary<int, Color>? _characterColors;
    private int _shown = int.MaxValue;

    /// <summary>May hold the tags color, size, b, link, sprite and noparse, unless <see cref="Rich"/> is off.</summary>
    public string Text
    {
        get;
        set
        {
            if (field == (value ??= ""))
                return;

            field = value;
            _shown = int.MaxValue;
            Restyle(_style);
        }
    } = "";

    /// <summary>
    /// How many characters of <see cref="PlainText"/> are drawn, all of them unless set after the text. The rest keep their
    /// places, so that a text shown bit by bit neither moves nor shows its tags.
    /// </summary>
    public int Shown
    {
        get => Math.Min(_shown, PlainText.Length);
        set
        {
            _shown = Math.Max(0, value);
            if (_lettering is not null)
                _lettering = _lettering with { Shown = _shown };
        }
    }

    public FontWeight Weight { get => _style.Weight; set => Restyle(_style with { Weight = value }); }

    public float Size { get => _style.Size; set => Restyle(_style with { Size = value }); }

    public float MinSize { get => _style.MinSize; set => Restyle(_style with { MinSize = value }); }

    public Anchor Align { get => _style.Align; set => Restyle(_style with { Align = value }); }

    public bool Wrap { get => _style.Wrap; set => Restyle(_style with { Wrap = value }); }

    /// <summary>Switch this off for anything that other people wrote.</summary>
    public bool Rich { get => _style.ReadTags; set => Restyle(_style with { ReadTags = value }); }

    public float CharacterSpacing { get => _style.CharacterSpacing; set => Restyle(_style with { CharacterSpacing = value }); }

    public float LineSpacing { get => _style.LineSpacing; set => Restyle(_style with { LineSpacing = value }); }

    public Color Outline { get; set; }

    /// <summary>As a fraction of the text's size.</summary>
    public float OutlineWidth { get; set; } = 0.1f;

    /// <summary>What sprite tags pick from, by index or name. A tag may also give a resource path.</summary>
    public List<Sprite> Sprites { get; set; } = [];

    /// <summary>The text without its tags; character indices count in this.</summary>
    public string PlainText => Parsed.Plain;

    /// <summary>Even at its least size the text is larger than its rectangle.</summary>
    public bool Overflows => Lettering.Placed.Overflows;

    /// <summary>The size of its smallest letter once the text has been shrunk to fit its rectangle.</summary>
    public float DrawnSize => Lettering.Placed.Glyphs is [_, _, ..] glyphs ? glyphs[..^1].Min(glyph => glyph.Size) : Size;

    private RichText Parsed => _parsed ??= new(Text, Rich, Size);

    private TextLayout Shaped => _layout ??= new(Parsed, _style);

    private Lettering Lettering
    {
        get
        {
            var color = Color.WithAlpha(1);
            if (_lettering?.Size != Node.Size)
                _lettering = new(Node.Size, Shaped.Place(Node.Size), color, Outline, OutlineWidth, Sprites)
                {
                    CharacterColors = _characterColors,
                    Shown = _shown,
                };
            else if ((_lettering.Color, _lettering.Outline, _lettering.OutlineWidth) != (color, Outline, OutlineWidth))
                _lettering = _lettering with { Color = color, Outline = Outline, OutlineWidth = OutlineWidth };
            return _lettering;
        }
    }

    /// <summary>Colours one character until the text changes.</summary>
    public void SetCharacterColor(int index, Color color)
    {
        _characterColors = new(_characterColors ?? []) { [index] = color };
        if (_lettering is not null)
            _lettering = _lettering with { CharacterColors = _characterColors };
    }

    public Color GetCharacterColor(int index) =>
        _characterColors?.TryGetValue(index, out var own) == true ? own : Parsed[index].Color ?? Color;

    /// <summary>The value of the link tag under a world point.</summary>
    public string? LinkAt(Vector2 world)
    {
        var point = ToBox(world);
        return Lettering.Placed.Glyphs
            .Where(glyph => glyph.Cell.Contains(point))
            .Select(glyph => Parsed[glyph.Index].Link)
            .FirstOrDefault();
    }

    float IMeasurable.Measure(int axis) => Shaped.Measure(axis == 0 ? float.MaxValue / 2 : Node.Size.X).On(axis);

    /// <summary>The cell of a character, or of the text's end, from the top left with y down.</summary>
    internal Rect CellOf(int index) =>
        Lettering.Placed.Glyphs.First(glyph => glyph.Index >= Math.Min(index, PlainText.Length)).Cell;

    internal Vector2 ToBox(Vector2 world)
    {
        var local = Node.InverseTransformPoint(world.WithZ());
        return new(local.X - Node.Rect.X, Node.Rect.Max.Y - local.Y);
    }

    /// <summary>The gap between characters that is nearest to a point of the box.</summary>
    internal int IndexAt(Vector2 point) =>
        Lettering.Placed.Glyphs.MinBy(
            glyph => Math.Abs(glyph.Cell.Center.Y - point.Y) * 1000 + Math.Abs(glyph.Cell.X - point.X)).Index;

    internal override void Draw(DrawList target, in Brush brush)
    {
        if (Text.Length > 0 && Alpha > 0)
            Stamp.Draw(target, Lettering, brush.BoxToScreen(Node), brush, Color.White.WithAlpha(Alpha));
    }

    private void Restyle(TextStyle style)
    {
        // Only a label that has been measured can change the layout.
        if (_layout is not null)
            Layout.Invalidate();
        (_style, _parsed, _layout, _lettering, _characterColors) = (style, null, null, null, null);
    }
}
