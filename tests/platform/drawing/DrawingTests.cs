using SkiaSharp;

namespace Sunvoyage.Tests;

public class DrawingTests
{
    [Fact]
    public void ACrewRunsEachPieceOnceAndPassesOnAFailure()
    {
        var crew = new Crew(4);
        for (var round = 0; round < 200; round++)
        {
            var counts = new int[1 + round % 9];
            crew.Run(counts.Length, piece => Interlocked.Increment(ref counts[piece]));
            Assert.All(counts, count => Assert.Equal(1, count));
        }

        var failure = Assert.Throws<AggregateException>(() => crew.Run(6, piece => _ = piece == 3 ? throw new InvalidOperationException() : 0));
        Assert.IsType<InvalidOperationException>(failure.InnerException);
        var after = 0;
        crew.Run(6, _ => Interlocked.Increment(ref after));
        Assert.Equal(6, after);
    }

    [Fact]
    public void BandsOfRowsDrawTheSamePictureAsOneCanvas() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("until contextWelcome\ngone SharedLoading");
        Game.Singleton.clearContext();
        game.Open("gallery/widgets");
        game.Wait(0.5f);

        // The drawing library's own colour order is laid out in bands; the other one is drawn on a single canvas.
        var banded = Draw(SKImageInfo.PlatformColorType);
        var whole = Draw(SKImageInfo.PlatformColorType == SKColorType.Bgra8888 ? SKColorType.Rgba8888 : SKColorType.Bgra8888);
        var differing = banded.Zip(whole).Count(pair => Math.Abs(pair.First - pair.Second) > 2);
        Assert.True(differing < banded.Length / 1000, $"{differing} of {banded.Length} channels differ");
    });

    [Fact]
    public void ATextThatChangesShowsItsOldBitmapUntilTheNewOneIsPainted() => Isolated.Run(() =>
    {
        var label = TemplateTests.Written("{Canvas: , children: {text: {size: [600, 200], Label: {size: 120}}}}").Create()
            .Find("text")!.Require<Label>();
        label.Text = "WWW";
        var words = Draw(SKImageInfo.PlatformColorType, settled: true);

        // The new text is painted aside, so the frame in which it changes still shows the old one rather than nothing.
        label.Text = "...";
        Assert.Equal(words, Draw(SKImageInfo.PlatformColorType, settled: false));
        var dots = Draw(SKImageInfo.PlatformColorType, settled: true);
        Assert.NotEqual(words, dots);
        Assert.Equal(dots, PixelsOf(Renderer.Capture()));
    });

    private static byte[] PixelsOf(byte[] png)
    {
        using var image = SKBitmap.Decode(png);
        var common = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(common);
        image.CopyTo(bitmap, SKColorType.Rgba8888);
        return bitmap.Bytes;
    }

    private static byte[] Draw(SKColorType type, bool settled = true)
    {
        var info = new SKImageInfo(Screen.Width, Screen.Height, type, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        Renderer.Draw(surface);
        if (settled)
        {
            Renderer.FinishPainting();
            Renderer.Draw(surface);
        }

        var common = info.WithColorType(SKColorType.Rgba8888);
        using var bitmap = new SKBitmap(common);
        surface.ReadPixels(common, bitmap.GetPixels(), common.RowBytes, 0, 0);
        return bitmap.Bytes;
    }
}
