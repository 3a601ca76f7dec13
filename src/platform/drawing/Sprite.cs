using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Sunvoyage.Platform;

/// <summary>A picture: vector art, parsed when it is first drawn, or a bitmap.</summary>
[AssetFile(".svg", ".png", ".jpg")]
public sealed partial class Sprite : Asset
{
    private static readonly Lock Parser = new();

    private readonly Lazy<SKPicture?>? _vector;
    private readonly SKImage? _bitmap;

    internal Sprite(ContentFile file) : base(file.Path)
    {
        if (file.Extension != ".svg")
        {
            using var stream = file.Open();
            _bitmap = SKImage.FromEncodedData(stream) ?? throw new InvalidDataException($"{file} is not a picture");
            Size = new(_bitmap.Width, _bitmap.Height);
            return;
        }

        // Art can be downloaded, so it may not make the parser read other files or addresses.
        var text = file.ReadText();
        if (OutsideReference().IsMatch(text))
            throw new InvalidDataException($"{file} refers to something outside itself");

        Size = new(Dimension("width"), Dimension("height"));
        _vector = new(() => Parse(file));

        float Dimension(string name) => RootSize().Match(text).Groups[name] is { Success: true } found
            ? float.Parse(found.Value, CultureInfo.InvariantCulture)
            : throw new InvalidDataException($"{file} has no {name}");
    }

    private Sprite(string path, SKImage bitmap) : base(path) => (_bitmap, Size) = (bitmap, new(bitmap.Width, bitmap.Height));

    /// <summary>Its natural size in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>A picture from the bytes of a PNG or JPEG file; null when they are none.</summary>
    public static Sprite? Decode(byte[] bytes, string name = "")
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;

        using var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        return codec.GetPixels(bitmap.Info, bitmap.GetPixels()) == SKCodecResult.Success ? new(name, SKImage.FromBitmap(bitmap)) : null;
    }

    /// <summary>Does the slow part of the first drawing now; any thread may call it.</summary>
    public void Prepare() => _ = _vector?.Value;

    /// <summary>A bitmap of this picture stretched to a size.</summary>
    public Sprite Resize(int width, int height, FilterMode filter = FilterMode.Trilinear) =>
        new(Path, Skia.Render(width, height, canvas => Paint(canvas, new(0, 0, width, height), filter)));

    public byte[] EncodePng() => (_bitmap ?? Resize((int)Size.X, (int)Size.Y)._bitmap!).ToPng();

    internal void Paint(SKCanvas canvas, Rect into, FilterMode filter = FilterMode.Trilinear)
    {
        if (_bitmap is not null)
        {
            canvas.DrawImage(_bitmap, into.ToSkia(), new SKSamplingOptions(
                filter == FilterMode.Point ? SKFilterMode.Nearest : SKFilterMode.Linear,
                filter == FilterMode.Trilinear ? SKMipmapMode.Linear : SKMipmapMode.None));
            return;
        }

        canvas.Save();
        canvas.Translate(into.X, into.Y);
        canvas.Scale(into.Width / Size.X, into.Height / Size.Y);
        canvas.DrawPicture(_vector!.Value);
        canvas.Restore();
    }

    // Only the recorded drawing is kept: the document that it came from is many times its size.
    private static SKPicture? Parse(ContentFile file)
    {
        lock (Parser)
            return SKSvg.CreateFromSvg(file.ReadText()).Picture;
    }

    [GeneratedRegex("""<svg(?=[^>]*\swidth="(?<width>[\d.]+))(?=[^>]*\sheight="(?<height>[\d.]+))""")]
    private static partial Regex RootSize();

    [GeneratedRegex("""<!DOCTYPE|<!ENTITY|@import|href\s*=\s*["'][^#]|url\(\s*["']?[^#"'\s]""", RegexOptions.IgnoreCase)]
    private static partial Regex OutsideReference();
}
