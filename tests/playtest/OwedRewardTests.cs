/*
 * Runs the playtest tool three times on one temporary data folder, so that a reward left
 * uncredited by one process must carry over to the next. Start feeds a script to the tool and
 * returns the state it prints last, and Sent picks that state's commands. The first start spoils
 * or cuts short the reward, the second must claim it, and the third shows the balance and that the
 * claim is not repeated.
 */
using System.Text.Json.Nodes;

namespace Sunvoyage.Tests;

/// <summary>What the player earned on the device and the server did not credit is asked for again at the next start.</summary>
public sealed class OwedRewardTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("sunvoyage-test-");

    public void Dispose() => _data.Delete(recursive: true);

    [Theory]
    [InlineData("android", "server refuse ConvertAdCurrency\ntap \"Free Tickets\"\nuntil \"Something went wrong!\"", "ConvertAdCurrency", 1, 160)]
    [InlineData("android", "server refuse VideoAdWatched\ntap \"Free Tickets\"\nuntil \"Something went wrong!\"", "ConvertAdCurrency", 1, 160)]
    [InlineData("android", "tap \"Free Tickets\"\nuntil \"Advertisement\"\ngone \"Advertisement\"", "VideoAdWatched", 1, 160)]
    [InlineData("ios", "server refuse IOSNotifBonus\ntap tapHamburger\ntap tapNotifs\ntap tapSuccess\nwait 1", "IOSNotifBonus", 5, 30)]
    public async Task AnUncreditedRewardIsPaidOnceAtTheNextStart(
        string platform, string steps, string command, int currency, int balance)
    {
        await Start(platform, "lobby\n" + steps);

        var state = await Start(platform, "lobby\nwait 2\nbalances");
        var again = await Start(platform, "lobby\nwait 2");

        Assert.Contains(Sent(state), sent => (string?)sent!["c"] == command && (int)sent["code"]! == 1);
        Assert.Equal(balance, (int)again["currencies"]![$"{currency}"]!);
        Assert.DoesNotContain(Sent(again), sent => (string?)sent!["c"] == command);
    }

    private static JsonArray Sent(JsonNode state) => state["commands"]!.AsArray();

    private async Task<JsonNode> Start(string platform, string script)
    {
        var result = await Tool.Run("playtest", ["--data", _data.FullName, "--platform", platform, "-"], script + "\nstate\n");
        Assert.True(result.ExitCode == 0, result.Errors);
        // A script may print lines before its end, so only the last one, from the state step added
        // above, is parsed.
        return JsonNode.Parse(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1])!;
    }
}
