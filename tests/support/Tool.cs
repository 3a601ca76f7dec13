using System.Diagnostics;

namespace Sunvoyage.Tests;

/// <summary>Runs one of the solution's programs as a process of its own.</summary>
public static class Tool
{
    private static readonly TimeSpan LongestRun = TimeSpan.FromMinutes(10);

    /// <summary>How many programs run at once: a core each, or SUNVOYAGE_TEST_PROCESSES.</summary>
    public static int Processes { get; } =
        int.TryParse(Environment.GetEnvironmentVariable("SUNVOYAGE_TEST_PROCESSES"), out var count) && count > 0
            ? count
            : Environment.ProcessorCount;

    // One program a core at the most, whichever test starts it, so that side-by-side tests neither starve nor crowd memory.
    private static readonly SemaphoreSlim Slots = new(Processes);

    /// <summary>Waits for room to run one more program; disposing it makes the room again.</summary>
    public static IDisposable Slot()
    {
        Slots.Wait();
        return new Release();
    }

    public static Process Start(string assembly, IEnumerable<string> arguments, Dictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, assembly + ".dll"), .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment ?? [])
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    /// <summary>Runs a program to its end, within ten minutes; a run stopped then says so, and the tool's step it was at.</summary>
    public static async Task<Result> Run(
        string assembly, IEnumerable<string> arguments, string input = "", Dictionary<string, string>? environment = null)
    {
        await Slots.WaitAsync();
        using var slot = new Release();
        var trace = Path.Combine(Path.GetTempPath(), $"sunvoyage-trace-{Guid.NewGuid():N}.txt");
        using var process = Start(assembly, arguments, new(environment ?? []) { ["SUNVOYAGE_PLAYTEST_TRACE"] = trace });
        using var patience = new CancellationTokenSource(LongestRun);
        using var stop = patience.Token.Register(() => process.Kill(entireProcessTree: true));
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.StandardInput.WriteAsync(input);
        process.StandardInput.Close();
        await process.WaitForExitAsync();
        var said = await errors;
        if (patience.IsCancellationRequested)
        {
            var steps = File.Exists(trace) ? File.ReadLines(trace).TakeLast(1).SingleOrDefault() : null;
            said = $"{said}\nIt did not end within {LongestRun.TotalMinutes:0} minutes; it was at the step: {steps ?? "(none begun)"}";
        }

        File.Delete(trace);
        return new(process.ExitCode, await output, said);
    }

    public sealed record Result(int ExitCode, string Output, string Errors);

    private sealed class Release : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0)
                Slots.Release();
        }
    }
}
