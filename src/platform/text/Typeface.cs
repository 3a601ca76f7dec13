using HarfBuzzSharp;
using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>One font file, which turns text into glyphs.</summary>
internal sealed class Typeface
{
    // One glyph for each letter keeps carets and per-character colours simple.
    private static readonly Feature[] NoLigatures = [Feature.Parse("-liga")];
    private static readonly Typeface?[] Loaded = new Typeface?[2];

    // Making a buffer costs more than shaping a short label with it.
    [ThreadStatic]
    private static HarfBuzzSharp.Buffer? _buffer;

    // Labels are painted on several threads at once, and each sets its font's size.
    [ThreadStatic]
    private static SKFont?[]? _fonts;

    private readonly Font _shaper;
    private readonly float _unitsPerEm;
    private readonly SKTypeface _face;
    private readonly FontWeight _weight;

    private Typeface(FontWeight weight)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", $"OpenSans-{weight}.ttf");
        var face = new Face(Blob.FromFile(path), 0);
        _unitsPerEm = face.UnitsPerEm;
        _shaper = new(face);
        (_face, _weight) = (SKTypeface.FromFile(path), weight);
    }

    /// <summary>This thread's own font of this face, whose size it may set.</summary>
    public SKFont Font => (_fonts ??= new SKFont?[Loaded.Length])[(int)_weight] ??=
        new(_face) { Subpixel = true, Hinting = SKFontHinting.None, LinearMetrics = true };

    public static Typeface Of(FontWeight weight) => Loaded[(int)weight] ??= new(weight);

    /// <summary>Adds the glyphs of a stretch of text, measured in font sizes.</summary>
    public void Shape(string text, int start, int length, List<Glyph> glyphs)
    {
        var buffer = _buffer ??= new HarfBuzzSharp.Buffer();
        buffer.ClearContents();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        _shaper.Shape(buffer, NoLigatures);
        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var offset = new Vector2(places[i].XOffset, -places[i].YOffset) / _unitsPerEm;
            glyphs.Add(new((ushort)infos[i].Codepoint, (int)infos[i].Cluster, places[i].XAdvance / _unitsPerEm, offset));
        }
    }
}
