/*
 * Turns each .play file in the scenarios folder beside the test assembly into a test case of its
 * own, run in a separate playtest process that must exit with 0.
 */
namespace Sunvoyage.Tests;

/// <summary>Plays every script of tests/scenarios. A first line such as "# --platform android" gives its options.</summary>
public class ScenarioTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "scenarios");

    public static TheoryData<string> Scenarios => [.. Names];

    private static IEnumerable<string> Names => Directory.GetFiles(Folder, "*.play").Select(file => Path.GetFileName(file)).Order();

    [Theory]
    [MemberData(nameof(Scenarios))]
    public async Task PlaysToItsEnd(string scenario)
    {
        var result = await Play(scenario);
        Assert.True(result.ExitCode == 0, result.Errors);
    }

    private static async Task<Tool.Result> Play(string scenario)
    {
        var file = Path.Combine(Folder, scenario);
        var firstLine = File.ReadLines(file).First();
        // Cutting two characters leaves "--platform android", which splits into two arguments. An
        // option's value therefore cannot contain a space.
        var options = firstLine.StartsWith("# --") ? firstLine[2..].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
        return await Tool.Run("playtest", [.. options, file]);
    }
}
