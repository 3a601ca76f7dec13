using System.Text.Json.Nodes;

namespace Sunvoyage.Tests;

/// <summary>The end of a round reaches the server however its reply goes astray.</summary>
public sealed class RoundEndTests
{
    [Theory]
    [InlineData("server garble GameEnd\ntap tapPriceButton\nplay")]
    [InlineData("server lose GameEnd\nserver lose GameEnd\nserver lose GameEnd\nserver lose GameEnd\ntap tapPriceButton\nplay ModalConnectionError\ntap tapRetry")]
    public async Task TheWinningsOfARoundArriveOnceThoughTheReplyToItsEndIsUnreadableOrLost(string round)
    {
        var script = $"lobby\nstate\ntap ChickletZone.tapPlay\n{round}\nuntil contextPostGame\nlobby\nstate\n";
        var result = await Tool.Run("playtest", ["-"], script);
        Assert.True(result.ExitCode == 0, result.Errors);

        var states = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonNode.Parse(line)!).ToList();
        var (before, after) = (states[0], states[^1]);
        var ends = after["commands"]!.AsArray().Where(command => (string?)command!["c"] == "GameEnd").ToList();
        Assert.Equal(1, (int)ends[^1]!["code"]!);
        Assert.Equal(after["serverCurrencies"]!.ToJsonString(), after["currencies"]!.ToJsonString());

        // Experience comes from the round alone, and with it the round was paid.
        Assert.True((int)after["currencies"]!["4"]! > (int)before["currencies"]!["4"]!);
    }
}
