/*
 * Plays whole rounds by feeding a script to the playtest tool and judges them by the JSON it
 * prints, one value per line. Play runs the tool and parses its output. Both runs of the test
 * share the directory in _data, through which the balances must survive the restart.
 */
using System.Text.Json.Nodes;

namespace Sunvoyage.Tests;

public sealed class WholeRoundTests : IDisposable
{
    /// <summary>
    /// The empty last line leaves a line break after "state", so that repeated copies join as
    /// separate commands.
    /// </summary>
    private const string Round = """
        tap ChickletZone.tapPlay
        tap tapPriceButton:4
        play StatePlaying/finger
        tap tapPowerUps
        play
        lobby
        state

        """;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("sunvoyage-test-");

    [Fact]
    public async Task ANewPlayerPlaysTenRoundsWithoutBuyingAndKeepsTheBalancesOverARestart()
    {
        var states = await Play("lobby\n" + string.Concat(Enumerable.Repeat(Round, 10)));
        Assert.All(states, state => Assert.Equal(Balances(state, "serverCurrencies"), Balances(state, "currencies")));

        // Ten rounds must give exactly ten GameEnd commands, each answered with code 1.
        var ends = states.SelectMany(state => state["commands"]!.AsArray())
            .Where(command => (string?)command!["c"] == "GameEnd").ToList();
        Assert.Equal(Enumerable.Repeat(1, 10), ends.Select(end => (int)end!["code"]!));
        Assert.Contains(ends, end => end!["fields"]!["numBingos"]!.ToString() != "0");
        // Each listed sound must occur in at least one state; others may occur too.
        Assert.Superset(
            new HashSet<string> { "ready", "go", "B", "daubGood", "reveal", "bingoAlert" },
            states.SelectMany(state => state["sounds"]!.AsArray().GetValues<string>()).ToHashSet());

        var restarted = await Play("until SharedWelcomeScreen\nstate");
        Assert.Equal(Balances(states[^1], "currencies"), Balances(restarted[0], "currencies"));
    }

    public void Dispose() => _data.Delete(recursive: true);

    private static string Balances(JsonNode state, string side) => state[side]!.ToJsonString();

    private async Task<List<JsonNode>> Play(string script)
    {
        var result = await Tool.Run("playtest", ["--data", _data.FullName, "-"], script);
        // Passes the tool's error output on as the failure message.
        Assert.True(result.ExitCode == 0, result.Errors);
        return [.. result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonNode.Parse(line)!)];
    }
}
