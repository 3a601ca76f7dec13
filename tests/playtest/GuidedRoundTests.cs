using System.Text.Json.Nodes;

namespace Sunvoyage.Tests;

public class GuidedRoundTests
{
    [Fact]
    public async Task NearlyEveryNewPlayerWhoFollowsTheGuideEndsTheFirstRoundWithABingo()
    {
        var tour = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scenarios", "tutorial.play"));
        var runs = Enumerable.Range(31, 10).Select(seed => Tool.Run("playtest", ["--seed", $"{seed}", "-"], tour + "\nstate\n"));

        var bingos = new List<int>();
        foreach (var result in await Task.WhenAll(runs))
        {
            Assert.True(result.ExitCode == 0, result.Errors);
            var end = JsonNode.Parse(result.Output)!["commands"]!.AsArray().Single(command => (string)command!["c"]! == "GameEnd");
            bingos.Add(int.Parse((string)end!["fields"]!["numBingos"]!));
        }

        Assert.True(bingos.Count(count => count > 0) >= 9, string.Join(", ", bingos));
    }
}
