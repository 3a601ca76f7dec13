using SkiaSharp;

namespace Sunvoyage.Tests;

[OneAtATime]
public class DrawingTests
{
    [Fact]
    public void ACrewRunsEachPieceOnceAndPassesOnAFailure()
    {
        // Small jobs, done before some helpers wake, leave those to wake in a later job: no piece runs twice, nor after its
        // job has returned. Some jobs come to helpers woken ahead, some only after those have given up looking out.
        var crew = new Crew(4);
        var jobs = new int[2000][];
        for (var round = 0; round < jobs.Length; round++)
        {
            if (round % 3 == 0)
                crew.Rouse();
            if (round % 50 == 0)
                Thread.Sleep(2);
            var counts = jobs[round] = new int[1 + round % 9];
            crew.Run(counts.Length, piece => Interlocked.Increment(ref counts[piece]));
            Assert.All(counts, count => Assert.Equal(1, count));
        }

        Thread.Sleep(50);
        Assert.All(jobs, counts => Assert.All(counts, count => Assert.Equal(1, count)));

        var failure = Assert.Throws<AggregateException>(() => crew.Run(6, piece => _ = piece == 3 ? throw new InvalidOperationException() : 0));
        Assert.IsType<InvalidOperationException>(failure.InnerException);
        var after = 0;
        crew.Run(6, _ => Interlocked.Increment(ref after));
        Assert.Equal(6, after);
    }

    [Fact]
    public void ABackgroundCrewsHelpersRunOnlyOnCoresThatNoOtherThreadWants()
    {
        if (!OperatingSystem.IsLinux())
            return;

        // Four pieces that wait for each other are taken by four threads at once: the caller and its three helpers.
        var crew = new Crew(4, inBackground: true);
        using var together = new Barrier(4);
        var classes = new int[4];
        var caller = Environment.CurrentManagedThreadId;
        crew.Run(4, piece =>
        {
            Assert.True(together.SignalAndWait(TimeSpan.FromSeconds(10)), "the helpers did not come");
            classes[piece] = Environment.CurrentManagedThreadId == caller ? -1 : SchedulingClass();
        });

        // The kernel's idle class, 5; the caller keeps its own.
        Assert.Equal([-1, 5, 5, 5], classes.Order());
        Assert.Equal(0, SchedulingClass());

        // The 41st field of a thread's status, counted from the first after its name, which may hold spaces.
        static int SchedulingClass()
        {
            var status = File.ReadAllText("/proc/thread-self/stat");
            return int.Parse(status[(status.LastIndexOf(')') + 2)..].Split(' ')[41 - 3]);
        }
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

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0.62f, 0.3f)]
    [InlineData(1.47f, 0.5f)]
    [InlineData(2.8f, 0.71f)]
    [InlineData(0.05f, 0.2f)]
    public void AScaledBitmapHidesWhatLiesUnderItOnlyWhereItIsOpaque(float scale, float shift)
    {
        using var image = Skia.Render(400, 300, canvas =>
        {
            canvas.Clear(new SKColor(0x1B, 0x2A, 0x5B, 0x80));
            using var paint = new SKPaint { Color = new SKColor(0xFF, 0xB0, 0x17) };
            canvas.DrawRect(SKRect.Create(10, 10, 380, 280), paint);
        });
        var raster = new Raster(new Panel(new(400, 300)), Matrix3x2.Identity, Vector2.Zero, new(400, 300));
        raster.Fill(image.ToRasterImage());
        var toScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(20 + shift, 30 + shift);
        var screen = new Rect(0, 0, 1280, 900);
        var stroke = new Stroke(raster, raster.Box, toScreen, raster.Box.Transform(toScreen).Outwards().Intersect(screen), -1, Color.White);

        using var surface = Skia.NewSurface((int)screen.Width, (int)screen.Height);
        var list = new DrawList();
        list.Add(raster, raster.Box, toScreen, new(Matrix3x2.Identity, screen, 1), Color.White);
        list.Flush(surface);
        using var drawn = SKBitmap.FromImage(surface.Snapshot());

        var cover = stroke.Cover;
        Assert.True(scale < 0.1f || cover.Width * cover.Height > 0.9f * 360 * 260 * scale * scale, $"{cover} is too small");
        for (var y = (int)cover.Y; y < cover.Max.Y; y++)
        {
            for (var x = (int)cover.X; x < cover.Max.X; x++)
                Assert.True(drawn.GetPixel(x, y).Alpha == 255, $"({x}, {y}) of {cover} lets through what lies under it");
        }
    }

    [Fact]
    public void PanelsOverlappingEachOtherHideOnlyWhatLiesUnderThem()
    {
        // A backdrop, a veil that lets it show through, more overlapping panels than are kept as covers, largest last, some
        // of them over the edges of the screen's bands, and one of them fading in: the list must come out as the library
        // draws them in turn.
        var screen = new Rect(0, 0, 1280, 900);
        var layers = new List<(SKImage Image, Vector2 Corner, float Opacity)>
        {
            (Solid(1280, 900, new SKColor(0x1B, 0x2A, 0x5B), border: 0), Vector2.Zero, 1),
            (Solid(700, 500, new SKColor(0x80, 0x10, 0x40, 0x80), border: 0), new(60, 80), 1),
        };
        for (var i = 0; i < 10; i++)
        {
            var color = new SKColor((byte)(40 + 20 * i), (byte)(200 - 15 * i), (byte)(90 + 10 * i));
            layers.Add((Solid(330 + 10 * i, 310 + 8 * i, color, border: 6), new(30 + 97 * i, 20 + 53 * i % 400), i == 7 ? 0.6f : 1));
        }

        using var listed = Skia.NewSurface((int)screen.Width, (int)screen.Height);
        var list = new DrawList();
        foreach (var (image, corner, opacity) in layers)
        {
            var raster = new Raster(new Panel(new(image.Width, image.Height)), Matrix3x2.Identity, Vector2.Zero, new(image.Width, image.Height));
            raster.Fill(image);
            list.Add(raster, new(corner, raster.Box.Size), Matrix3x2.Identity, new(Matrix3x2.Identity, screen, 1), Color.White.WithAlpha(opacity));
        }

        list.Flush(listed);
        using var plain = Skia.NewSurface((int)screen.Width, (int)screen.Height);
        foreach (var (image, corner, opacity) in layers)
        {
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(opacity * 255)) };
            plain.Canvas.DrawImage(image, corner.X, corner.Y, SKSamplingOptions.Default, paint);
        }

        var (drawn, expected) = (listed.PeekPixels().GetPixelSpan<byte>().ToArray(), plain.PeekPixels().GetPixelSpan<byte>().ToArray());
        var differing = drawn.Zip(expected).Count(pair => Math.Abs(pair.First - pair.Second) > 2);
        Assert.True(differing == 0, $"{differing} of {drawn.Length} channels differ");
    }

    [Slow]
    [Fact]
    public void FramesDrawnAgainOnlyWhereTheyChangedMatchThemDrawnWhole()
    {
        // Panels over a backdrop move, come, go, fade, grow, and are clipped to rounded outlines that move with them or round
        // off alone; some frames change nothing. Each frame is drawn on what the one before left, and must match it drawn
        // whole by a list of its own.
        var screen = new Rect(0, 0, 640, 480);
        Raster RasterOf(SKImage image)
        {
            var raster = new Raster(new Panel(new(image.Width, image.Height)), Matrix3x2.Identity, Vector2.Zero, new(image.Width, image.Height));
            raster.Fill(image);
            return raster;
        }

        var backdrop = RasterOf(Solid(640, 480, new SKColor(0x1B, 0x6A, 0xC0), border: 0));
        Raster[] kinds = [RasterOf(Solid(200, 150, new SKColor(0xE0, 0x40, 0x30), border: 8)), RasterOf(Solid(90, 60, new SKColor(0x30, 0xC0, 0x60), border: 3))];
        var random = new Random(7);
        var panels = Enumerable.Range(0, 10).Select(_ => NewPanel()).ToList();
        (int Kind, Vector2 Corner, float Alpha, float Scale, bool Clipped, float Round) NewPanel() =>
            (random.Next(2), new(random.Next(-40, 600), random.Next(-40, 440)), 1, 1, random.Next(3) == 0, 16);

        using var kept = Skia.NewSurface((int)screen.Width, (int)screen.Height);
        var list = new DrawList();
        for (var frame = 0; frame < 120; frame++)
        {
            var at = random.Next(panels.Count);
            var panel = panels[at];
            switch (frame % 7)
            {
                case 0: panels[at] = panel with { Corner = panel.Corner + new Vector2(random.Next(-30, 30), random.Next(-30, 30)) }; break;
                case 1: panels[at] = panel with { Alpha = panel.Alpha < 1 ? 1 : 0.5f }; break;
                case 2: panels.RemoveAt(at); break;
                case 3: panels.Insert(at, NewPanel()); break;
                case 4: panels[at] = panel with { Scale = panel.Scale == 1 ? 1.3f : 1, Clipped = !panel.Clipped }; break;
                case 5: panels[at] = panel with { Clipped = true, Round = panel.Round == 16 ? 40 : 16 }; break;
            }

            Add(list, panels);
            list.Flush(kept);
            using var whole = Skia.NewSurface((int)screen.Width, (int)screen.Height);
            var fresh = new DrawList();
            Add(fresh, panels);
            fresh.Flush(whole);
            var (drawn, expected) = (kept.PeekPixels().GetPixelSpan<byte>().ToArray(), whole.PeekPixels().GetPixelSpan<byte>().ToArray());
            // A rounded outline's soft edge can come out a shade apart where a part to draw cuts across it, as between bands.
            var differing = drawn.Zip(expected).Count(pair => Math.Abs(pair.First - pair.Second) > 2);
            Assert.True(differing < drawn.Length / 10000, $"frame {frame}: {differing} of {drawn.Length} channels differ from the frame drawn whole");
        }

        void Add(DrawList target, List<(int Kind, Vector2 Corner, float Alpha, float Scale, bool Clipped, float Round)> shown)
        {
            var brush = new Brush(Matrix3x2.Identity, screen, 1);
            target.Add(backdrop, backdrop.Box, Matrix3x2.Identity, brush, Color.White);
            foreach (var (kind, corner, alpha, scale, clipped, round) in shown)
            {
                var raster = kinds[kind];
                var toScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(corner);
                var inside = clipped ? target.Clip(brush, new(corner + new Vector2(10), new(120, 90)), Matrix3x2.Identity, round) : brush;
                target.Add(raster, raster.Box, toScreen, inside, Color.White.WithAlpha(alpha));
            }
        }
    }

    // A box of one colour inside a margin that lets half of what lies under it through.
    private static SKImage Solid(int width, int height, SKColor color, int border) => Skia.Render(width, height, canvas =>
    {
        canvas.Clear(color.WithAlpha(0x80));
        using var paint = new SKPaint { Color = color };
        canvas.DrawRect(SKRect.Create(border, border, width - 2 * border, height - 2 * border), paint);
    }).ToRasterImage();

    [Fact]
    public void ABitmapSwingingBackFromFarOffItsSizeIsRescaledUntilItRestsWhileAPulseStaysSmooth() => Isolated.Run(() =>
    {
        var (bouncing, pulsing) = (new Stamp(), new Stamp());
        var painting = new Checks(new(120, 80));
        var list = new DrawList();

        // Whether the frame blends neighbouring pixels, which only grey between the black and white squares shows. Each is
        // drawn whole, on a surface of its own.
        bool Smooth(Stamp stamp, float scale)
        {
            using var surface = Skia.NewSurface(400, 300);
            surface.Canvas.Clear(SKColors.White);
            var toScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(100, 100);
            stamp.Draw(list, painting, toScreen, new(Matrix3x2.Identity, new(0, 0, 400, 300), 1), Color.White);
            RasterCache.PaintNew(all: true);
            list.Flush(surface);

            // Read in place: a snapshot would have the next frame's drawing copy the pixels elsewhere.
            var drawn = surface.PeekPixels().GetPixelSpan<uint>().ToArray();
            return drawn.Any(pixel => (pixel & 0xFF) is > 40 and < 215);
        }

        Assert.False(Smooth(bouncing, 1));
        Assert.False(Smooth(bouncing, 1.3f));
        Assert.Equal([false, false, false], new[] { 1.05f, 1.03f, 1.01f }.Select(scale => Smooth(bouncing, scale)));
        Assert.True(Smooth(bouncing, 1.01f), "at rest it blends again");

        Assert.False(Smooth(pulsing, 1));
        Assert.Equal([true, true, true], new[] { 1.02f, 1.04f, 1.02f }.Select(scale => Smooth(pulsing, scale)));
    });

    // Squares of four pixels, black and white, so that a scaled copy shows grey only where it blends.
    private sealed record Checks(Vector2 Size) : Painting(Size)
    {
        public override void Paint(SKCanvas canvas)
        {
            using var paint = new SKPaint { Color = SKColors.Black };
            canvas.Clear(SKColors.White);
            for (var y = 0; y < Size.Y; y += 4)
            {
                for (var x = (y / 4 % 2) * 4; x < Size.X; x += 8)
                    canvas.DrawRect(x, y, 4, 4, paint);
            }
        }
    }

    private sealed record Panel(Vector2 Size) : Painting(Size)
    {
        public override void Paint(SKCanvas canvas)
        {
        }
    }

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

        return PixelsOf(surface, info);
    }

    private static byte[] PixelsOf(SKSurface surface, SKImageInfo info)
    {
        var common = info.WithColorType(SKColorType.Rgba8888);
        using var bitmap = new SKBitmap(common);
        surface.ReadPixels(common, bitmap.GetPixels(), common.RowBytes, 0, 0);
        return bitmap.Bytes;
    }
}
