using System.Collections.Concurrent;

namespace Sunvoyage.Tests;

/// <summary>Plays every script of tests/scenarios. A first line such as "# --platform android" gives its options.</summary>
public class ScenarioTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "scenarios");
    private static readonly ConcurrentDictionary<string, Task<Tool.Result>> Runs = new();
    private static readonly SemaphoreSlim Slots = new(Math.Max(1, Environment.ProcessorCount / 2));

    public static TheoryData<string> Scenarios => [.. Names];

    private static IEnumerable<string> Names => Directory.GetFiles(Folder, "*.play").Select(file => Path.GetFileName(file)).Order();

    [Theory]
    [MemberData(nameof(Scenarios))]
    public async Task PlaysToItsEnd(string scenario)
    {
        // The cases of a theory run one after another, so a second case starts all the rest; one picked alone runs alone.
        string[] wanted = Runs.IsEmpty ? [scenario] : [scenario, .. Names];
        foreach (var name in wanted)
            _ = Runs.GetOrAdd(name, Play);

        var result = await Runs[scenario];
        Assert.True(result.ExitCode == 0, result.Errors);
    }

    private static async Task<Tool.Result> Play(string scenario)
    {
        var file = Path.Combine(Folder, scenario);
        var firstLine = File.ReadLines(file).First();
        var options = firstLine.StartsWith("# --") ? firstLine[2..].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
        await Slots.WaitAsync();
        try
        {
            return await Tool.Run("playtest", [.. options, file]);
        }
        finally
        {
            Slots.Release();
        }
    }
}
