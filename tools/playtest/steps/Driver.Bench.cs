using System.Diagnostics;
using System.Text.Json;
using SkiaSharp;
using Sunvoyage.Desktop;

namespace Sunvoyage.Playtest;

public sealed partial class Driver
{
    private const int FillSamples = 61;
    private const int WarmUpDraws = 5;
    private const double Megabyte = 1 << 20;

    // Once a run: the game prepares its content once, while the welcome screen stands, and what that leaves has long been
    // collected by the time a player taps anything. Left to the runtime, a full collection of it went on beside the frames.
    private static readonly Lazy<bool> Prepared = new(() =>
    {
        Preloader.Run();

        // And the tool's own code, its clock's included, which the frames run and the game has no part in.
        foreach (var method in GenericCode.DeclaredIn(typeof(Driver).Assembly.GetTypes()))
            GenericCode.Compile(method);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return true;
    });

    /// <summary>Measures the frames of so many seconds; with <paramref name="tap"/> they begin with the frame that taps it.</summary>
    [Step]
    public void Bench(float seconds, string? tap = null) =>
        Console.WriteLine(JsonSerializer.Serialize(Measure(seconds, tap), JsonSerializerOptions.Web));

    /// <summary>
    /// Taps through the end of a round as <see cref="Lobby"/> does, and prints the frames of so many seconds from the tap that
    /// brings the lobby back.
    /// </summary>
    [Step]
    public void BenchHome(float seconds)
    {
        var tried = new Dictionary<Node, int>();
        for (var waited = 0f; ; waited += seconds)
        {
            if (waited > LongestWayToLobby)
                throw new StepFailure($"the lobby is not back after {LongestWayToLobby} seconds");

            var frames = Measure(seconds, () => StepTowardsLobby(tried));
            if (Game.Context?.Name == "contextMain")
            {
                Console.WriteLine(JsonSerializer.Serialize(frames, JsonSerializerOptions.Web));
                return;
            }
        }
    }

    public BenchResult Measure(float seconds, string? tap = null) =>
        Measure(seconds, tap is null ? null : () => Touch((Locate(tap) ?? throw new StepFailure($"no pointer can reach {tap}")).Point));

    private BenchResult Measure(float seconds, Action? tap)
    {
        Begin();
        var screen = new SKImageInfo(Screen.Width, Screen.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(screen);
        var canvas = surface.Canvas;

        // In a window the content would be prepared by now, what is on show would have its bitmaps, and the idle frames
        // before the tap would have collected what the preloader left.
        _ = Prepared.Value;
        for (var i = 0; i < WarmUpDraws; i++)
            Renderer.Draw(surface);
        Renderer.FinishPainting();
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        Collect(TimeSpan.Zero);
        tap?.Invoke();

        var times = new double[Math.Max(1, (int)MathF.Round(seconds * FramesPerSecond))];
        var allocated = 0L;
        var (slowest, slowestStep) = (0, 0.0);
        for (var frame = 0; frame < times.Length; frame++)
        {
            PlayHallFrame();
            Http.AwaitRunning();
            var (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            Step();
            var stepped = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Renderer.Draw(surface);
            Http.SendNew();
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame == 0 || times[frame] > times[slowest])
                (slowest, slowestStep) = (frame, stepped);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            Collect(TimeSpan.FromMilliseconds(times[frame]));
        }

        return new(
            times.Length, Percentile(times, 0.5), Percentile(times, 0.99), Percentile(times, 1), Math.Round(slowestStep, 3), MeasureFill(canvas, screen),
            allocated / times.Length, Math.Round(GC.GetTotalMemory(forceFullCollection: true) / Megabyte, 1),
            Math.Round(Environment.WorkingSet / Megabyte, 1), Scene.NodeCount);
    }

    private static double MeasureFill(SKCanvas canvas, SKImageInfo screen)
    {
        using var veil = SKSurface.Create(screen);
        veil.Canvas.Clear(new SKColor(0x15, 0x92, 0xE6, 0x80));
        using var bitmap = veil.Snapshot();
        var times = new double[FillSamples];
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            canvas.DrawImage(bitmap, 0, 0, SKSamplingOptions.Default);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return Percentile(times, 0.5);
    }

    private static double Percentile(double[] times, double share) =>
        Math.Round(times.Order().ElementAt((int)((times.Length - 1) * share)), 3);

    /// <summary>Reports the taps that a player in the hall would make now, without stepping.</summary>
    partial void PlayHallFrame();
}
