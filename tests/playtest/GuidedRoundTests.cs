/*
 * Plays scripted first rounds for ten seeds at once, each in a separate run of the playtest tool,
 * and reads the commands sent from the JSON that the appended `state` prints. Both tests ask for
 * nine good runs of ten, as the seed may deal one unlucky round.
 */
using System.Text.Json.Nodes;

namespace Sunvoyage.Tests;

[Slow]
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
            // `Single` throws unless the run sent exactly one `GameEnd`, so a round never ended,
            // or ended twice, fails the test outright.
            var end = JsonNode.Parse(result.Output)!["commands"]!.AsArray().Single(command => (string)command!["c"]! == "GameEnd");
            bingos.Add(int.Parse((string)end!["fields"]!["numBingos"]!));
        }

        Assert.True(bingos.Count(count => count > 0) >= 9, string.Join(", ", bingos));
    }

    [Theory]
    [InlineData("1280x800")]
    [InlineData("1024x640")]
    public async Task TappingOnlyUnderTheGuidesHandTakesANewPlayerThroughEveryLessonToTheRoundsLastBall(string size)
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scenarios", "guided-first-round.play"));
        var runs = Enumerable.Range(1, 10).Select(seed => Tool.Run("playtest", ["--size", size, "--seed", $"{seed}", "-"], script + "\nstate\n"));

        var through = 0;
        foreach (var result in await Task.WhenAll(runs))
        {
            // A run that fails is only left out of the count, so one of the ten may fail.
            if (result.ExitCode != 0)
                continue;

            var seen = JsonNode.Parse(result.Output)!["commands"]!.AsArray()
                .Where(command => (string)command!["c"]! == "TutorialSeen")
                .Select(command => (string)command!["fields"]!["tutorial"]!);
            // A run that exits well but missed one of these lessons fails the test at once;
            // further lessons are allowed.
            Assert.Superset(new HashSet<string> { "firstVoyage", "firstCards", "firstDaub", "firstPowerUp" }, seen.ToHashSet());
            through++;
        }

        Assert.True(through >= 9, $"only {through} of 10 new players got through");
    }
}
