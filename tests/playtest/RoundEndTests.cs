/*
 * Spoils the reply to GameEnd or GameBegin, or closes the game at an awkward moment, and then
 * compares balances. Play runs a script in the tool and returns one parsed state for each state
 * step, so tests read the first as before and the last as after. Unless told otherwise, it reuses
 * the test's data folder, which is how a later start finds a round end kept by an earlier one.
 * Agreement between serverCurrencies and currencies shows that device and server count the same.
 */
using System.Text.Json.Nodes;
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

/// <summary>The end of a round reaches the server however its reply goes astray.</summary>
public sealed class RoundEndTests : IDisposable
{
    /// <summary>
    /// Needed by scripts for a later start that must get beyond the welcome screen before they can
    /// go on.
    /// </summary>
    private const string PastWelcome = "until contextWelcome\ntap tapPlay\n";

    /// <summary>
    /// One line spoils one reply. Four are needed because the game posts the round's end four times
    /// before it gives up and shows ModalConnectionError; with fewer, a later try would get
    /// through.
    /// </summary>
    private const string Lost4Times = "server lose GameEnd\nserver lose GameEnd\nserver lose GameEnd\nserver lose GameEnd";

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("sunvoyage-test-");

    public void Dispose() => _data.Delete(recursive: true);

    [Theory]
    [InlineData("server garble GameEnd\ntap tapPriceButton\nplay")]
    [InlineData($"{Lost4Times}\ntap tapPriceButton\nplay ModalConnectionError\ntap tapRetry")]
    [InlineData("server refuse GameEnd\ntap tapPriceButton\nplay")]
    [InlineData("server lose-then-refuse GameEnd\ntap tapPriceButton\nplay")]
    [InlineData("server lose-then-refuse GameBegin\ntap tapPriceButton\nplay", false)]
    public async Task TheWinningsOfARoundArriveOnceThoughTheReplyToItsEndIsUnreadableLostOrRefused(string round, bool sameDraws = true)
    {
        const string Script = "lobby\nstate\ntap ChickletZone.tapPlay\n{0}\nuntil contextPostGame\nlobby\nstate\n";
        var states = await Play(string.Format(Script, round));
        var (before, after) = (states[0], states[^1]);
        // Retries may leave several GameEnd entries, some without success, so only the last one
        // has to carry code 1.
        var ends = after["commands"]!.AsArray().Where(command => (string?)command!["c"] == "GameEnd").ToList();
        Assert.Equal(1, (int)ends[^1]!["code"]!);
        Assert.Equal(after["serverCurrencies"]!.ToJsonString(), after["currencies"]!.ToJsonString());

        // Experience comes from the round alone, and with it the round was paid. Spoiled after the round, its end pays what
        // the same round pays without the mishap; a start whose outcome was read from the rows deals from other draws.
        Assert.True((int)after["currencies"]!["4"]! > (int)before["currencies"]!["4"]!);
        if (!sameDraws)
            return;
        // Plays the same script and seed without the mishap, in another folder so that it starts
        // from a new player and not from the balances just earned.
        var clean = await Play(string.Format(Script, "tap tapPriceButton\nplay"), elsewhere: true);
        Assert.Equal(clean[^1]["serverCurrencies"]!.ToJsonString(), after["serverCurrencies"]!.ToJsonString());
    }

    // Seeds whose one-card round, before refused power-ups were taken back, ended with tallies that the server refused.
    [Theory]
    [InlineData(7737)]
    [InlineData(7761)]
    [InlineData(7798)]
    public async Task ARefusedPowerUpIsTakenBackAndTheRoundIsPaid(int seed)
    {
        var script = "lobby\nstate\ntap ChickletZone.tapPlay\ntap tapPriceButton\nplay StatePlaying/finger\n"
            + "server refuse PowerUpUse\ntap tapPowerUps\nplay\nuntil contextPostGame\nstate\n";
        var states = await Play(script, seed);
        var (before, after) = (states[0], states[^1]);
        // Single also demands that the refused power-up was sent just once. Its code 0 is the
        // refusal, while the round's end below must have code 1.
        Assert.Equal(0, (int)Assert.Single(after["commands"]!.AsArray(), command => (string?)command!["c"] == "PowerUpUse")!["code"]!);
        Assert.Equal(1, (int)Assert.Single(after["commands"]!.AsArray(), command => (string?)command!["c"] == "GameEnd")!["code"]!);
        Assert.Equal(after["serverCurrencies"]!.ToJsonString(), after["currencies"]!.ToJsonString());
        // Currency 5 has to finish where it began, so the refused power-up has left no trace in
        // it.
        Assert.Equal((int)before["currencies"]!["5"]!, (int)after["currencies"]!["5"]!);
    }

    [Fact]
    public async Task ARoundClosedBeforeItsEndWasAnsweredIsPaidOnceAtTheNextStart()
    {
        var round = $"lobby\nstate\ntap ChickletZone.tapPlay\n{Lost4Times}\ntap tapPriceButton\nplay ModalConnectionError\nstate\n";
        var first = await Play(round);
        var (before, unanswered) = (first[0], first[^1]);
        // Device and server must agree on experience beforehand, or the comparison below between a
        // server balance and a device balance would prove nothing.
        Assert.Equal(before["serverCurrencies"]!["4"]!.ToJsonString(), before["currencies"]!["4"]!.ToJsonString());

        // The first post was carried out, its reply lost: the round is paid, and the next start must not pay it again.
        var paid = (int)unanswered["serverCurrencies"]!["4"]!;
        Assert.True(paid > (int)before["currencies"]!["4"]!);
        var again = await Play($"{PastWelcome}until \"has now reached the server\"\nstate\nlobby\nstate\n");
        // The server's experience must equal the amount already paid; a second payment for the
        // same round would raise it.
        Assert.Equal(paid, (int)again[^1]!["serverCurrencies"]!["4"]!);
        Assert.Equal(again[^1]["serverCurrencies"]!.ToJsonString(), again[^1]["currencies"]!.ToJsonString());

        // Reported and answered, it is not reported at a third start.
        var third = await Play("until contextWelcome\nwait 2\nstate\n");
        Assert.DoesNotContain(third[0]["commands"]!.AsArray(), command => (string?)command!["c"] == "GameEnd");
    }

    [Fact]
    public async Task ARoundClosedWhileItsEndWaitsForAPowerUpsAnswerIsPaidAtTheNextStart()
    {
        // Used in the countdown after the last ball, the power-up's answer comes only after the round has ended.
        var first = await Play("lobby\nstate\ntap ChickletZone.tapPlay\ntap tapPriceButton\nplay StatePlaying/finger\n"
            + "until \" 0 Balls left\"\nserver slow 14\ntap tapPowerUps\nuntil ModalMoreCalledBalls\ntap \"Skip\"\nwait 1\nstate\n");
        // The round is over but its end has not been sent, so whatever is paid later must come
        // from what was kept on disk.
        Assert.DoesNotContain(first[^1]["commands"]!.AsArray(), command => (string?)command!["c"] == "GameEnd");

        var again = await Play($"{PastWelcome}until \"has now reached the server\"\nlobby\nstate\n");
        Assert.True((int)again[^1]["serverCurrencies"]!["4"]! > (int)first[0]["currencies"]!["4"]!);
        Assert.Equal(again[^1]["serverCurrencies"]!.ToJsonString(), again[^1]["currencies"]!.ToJsonString());
    }

    [Fact]
    public async Task ARoundGarbledUntilTheGameClosedIsPaidAtTheNextStart()
    {
        var garbled = string.Concat(Enumerable.Repeat("server garble GameEnd\n", 4));
        var first = await Play($"lobby\nstate\ntap ChickletZone.tapPlay\n{garbled}tap tapPriceButton\nplay ModalConnectionError\nstate\n");
        // Unlike a lost reply, four garbled ones leave the server's experience unchanged: nothing
        // has been paid yet, and the next start has to bring the whole payment.
        Assert.Equal(first[0]["serverCurrencies"]!["4"]!.ToJsonString(), first[^1]["serverCurrencies"]!["4"]!.ToJsonString());

        var again = await Play($"{PastWelcome}until \"has now reached the server\"\nlobby\nstate\n");
        Assert.True((int)again[^1]["serverCurrencies"]!["4"]! > (int)first[0]["currencies"]!["4"]!);
        Assert.Equal(again[^1]["serverCurrencies"]!.ToJsonString(), again[^1]["currencies"]!.ToJsonString());
    }

    [Fact]
    public async Task AKeptRoundEndThatCannotBeReadIsDroppedAndTheGameStarts()
    {
        await Play("lobby\n");
        var kept = Path.Combine(_data.FullName, "roundEnd.json");
        // The closing brace is missing, so reading the file as JSON fails.
        File.WriteAllText(kept, "{\"zoneType\": \"x\"");

        var states = await Play("until contextWelcome\nwait 2\nstate\n");
        Assert.DoesNotContain(states[0]["commands"]!.AsArray(), command => (string?)command!["c"] == "GameEnd");
        Assert.False(File.Exists(kept));
    }

    [Fact]
    public async Task ChestsLeftShutAreOfferedAtTheNextStartBeforeARoundCanDiscardThem()
    {
        await Play("lobby\ngive chests 2\nwait 1\n");

        // Past the welcome screen, which would cover it.
        var again = await Play($"{PastWelcome}tap ModalChestOpen.openChests\nwait 3\nstate\n");
        // The server's count must be down to zero, which shows that the chests were really opened
        // and not just displayed.
        Assert.Equal(0, (int)again[0]["serverCurrencies"]!["3"]!);
    }

    [Fact]
    public void AResultThatTheServerCannotAcceptClosesTheRoundAndIsNotSentForEver() => Isolated.Run(() =>
    {
        using var online = new Online();
        // Opens a round on the server first; otherwise the later check that no round is open would
        // pass without the report having done anything.
        _ = new Server.GameBegin(1, 1, 1);
        Online.Settle();
        List<int> codes = [];

        // More chests than one card holds.
        RoundEnd.Report([1, 1, 1, 9, 0, 12, 1], reply => codes.Add(reply.code));
        Online.Settle();
        // Gives the repeated posts time to run out before the outcome is examined.
        Stage.Seconds(6);
        Online.Settle();

        // The caller hears back once, with code 0, although the command was posted four times.
        Assert.Equal([0], codes);
        Assert.Equal(4, online.Controls.TakeSeen().Count(seen => seen.Name == "GameEnd"));
        Assert.False(online.Host.Server.WithPlayer(player => Round.Of(player).IsOpen));
        Assert.False(DataFolder.Exists("/roundEnd.json"));
        Assert.Equal(Wallet.Amount(Wallet.Tickets), online.Host.Server.WithPlayer(player => player.Balance(Currency.Tickets)));
    });

    // Elsewhere, in a folder of its own, as a new player on another device.
    private async Task<List<JsonNode>> Play(string script, int seed = 1, bool elsewhere = false)
    {
        string[] data = elsewhere ? [] : ["--data", _data.FullName];
        var result = await Tool.Run("playtest", [.. data, "--seed", $"{seed}", "-"], script);
        Assert.True(result.ExitCode == 0, result.Errors);
        // Each line that is not empty must be JSON, so scripts passed here should print states
        // only. A script without a state step gives an empty list.
        return [.. result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonNode.Parse(line)!)];
    }
}
