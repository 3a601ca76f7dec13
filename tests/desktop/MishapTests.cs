using System.Text.Json.Nodes;

namespace Sunvoyage.Tests;

/// <summary>The game starts again after being killed, and with damaged files.</summary>
public sealed class MishapTests : IDisposable
{
    private const string Experience = "4";
    private const string Round = "tap ChickletZone.tapPlay\ntap tapPriceButton:2\nwait 5\nstate\nplay\nstate\nlobby\nstate\n";

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("sunvoyage-mishap-");

    public void Dispose() => _data.Delete(recursive: true);

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public async Task A_killed_game_starts_again_with_all_that_the_server_had_confirmed(int statesBeforeTheKill)
    {
        using var game = Tool.Start("playtest", ["--data", _data.FullName, "--platform", "android", "-"]);
        await game.StandardInput.WriteAsync("lobby\n" + Round + Round + Round);
        game.StandardInput.Close();
        JsonNode confirmed = null!;
        for (var i = 0; i < statesBeforeTheKill; i++)
            confirmed = JsonNode.Parse((await game.StandardOutput.ReadLineAsync())!)!["serverCurrencies"]!;
        game.Kill();
        await game.WaitForExitAsync();

        var again = await Play("lobby\n" + Round);
        Assert.InRange((int)confirmed[Experience]!, 1, (int)again[0]["currencies"]![Experience]!);
        Assert.Equal(again[^1]["serverCurrencies"]!.ToJsonString(), again[^1]["currencies"]!.ToJsonString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_game_starts_with_every_file_cut_short_or_full_of_junk(bool cutShort)
    {
        await Play("lobby\ntap tapHamburger\ntap tapSound\nwait 1");
        foreach (var file in _data.GetFiles("*", SearchOption.AllDirectories))
        {
            var bytes = File.ReadAllBytes(file.FullName);
            if (!cutShort)
                new Random(1).NextBytes(bytes);
            File.WriteAllBytes(file.FullName, cutShort ? bytes[..(bytes.Length / 2)] : bytes);
        }

        await Play("lobby");
        Assert.Single(_data.GetFiles("*.damaged", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task A_player_whose_saved_game_is_emptied_is_told_where_it_is_kept_and_starts_anew()
    {
        await Play("lobby");
        var database = Path.Combine(_data.FullName, "server", "server.db");
        File.WriteAllBytes(database, []);

        // Closed before the player has read it, as by a kill, the game tells it again at the next start; read, no more.
        await Play("until \"start anew\"");
        var told = (await Play("until \"start anew\"\nstate\ntap ModalMessage.close\nlobby\nstate"))[0];
        var kept = _data.GetFiles("server.db.*.damaged", SearchOption.AllDirectories).Single();
        Assert.Contains(told["texts"]!.AsArray(), text => ((string)text!).EndsWith($"server/{kept.Name}.", StringComparison.Ordinal));
        Assert.Equal(0, kept.Length);
        var later = (await Play("wait 3\nstate"))[0];
        Assert.DoesNotContain(later["texts"]!.AsArray(), text => ((string)text!).Contains("start anew"));
    }

    // What the player is shown as done, each followed by a long wait in which nothing more is done.
    private static readonly (string Name, string Script)[] Shown =
    [
        ("the daily reward", "lobby\nstate"),
        ("a setting", "lobby\ntap tapHamburger\ntap tapSound\nstate"),
        ("a purchase", "lobby\ntap tapShop\nuntil \"SALE\"\ntap ModalShop.tapBuy:5\nuntil ModalMessage\nstate"),
    ];

    // Thirty kills in all, ten after each.
    [Slow]
    [Fact]
    public async Task A_game_killed_0_to_100_ms_after_it_shows_something_done_starts_again_with_it()
    {
        var lost = await Task.WhenAll(Shown.Select((shown, lane) => Task.Run(async () =>
        {
            var lost = new List<string>();
            for (var kill = 0; kill < 10; kill++)
            {
                // From at once to 100 ms, most of them early, while what was written may still be on its way to the disk.
                var data = _data.CreateSubdirectory($"{lane}-{kill}");
                var delay = (int)Math.Round(100 * Math.Pow(kill / 9.0, 2));
                var before = await KillAfter(data, shown.Script, delay);

                var again = (await Play(data, "until contextWelcome\nwait 2\nstate"))[^1];
                var (muted, mutedAgain) = ((bool)before["sound"]!, MutedSound(data));
                if (again["currencies"]!.ToJsonString() != before["currencies"]!.ToJsonString() || muted != mutedAgain)
                {
                    lost.Add($"{shown.Name}, killed after {delay} ms: shown {before["currencies"]!.ToJsonString()}, sound muted "
                        + $"{muted}; after a restart {again["currencies"]!.ToJsonString()}, sound muted {mutedAgain}");
                }
            }
            return lost;
        })));

        Assert.True(lost.All(lane => lane.Count == 0), string.Join('\n', lost.SelectMany(lane => lane)));
    }

    // The state that the game printed once it had shown what the script did, and whether the sound was muted by then.
    private static async Task<JsonObject> KillAfter(DirectoryInfo data, string script, int milliseconds)
    {
        using var game = Tool.Start("playtest", ["--data", data.FullName, "--platform", "android", "-"]);
        // A write takes up to some 40 ms to reach a disk, so a kill in that time would find it still on its way.
        await game.StandardInput.WriteAsync("disk slow 0.05\n" + script + "\nwait 600\n");
        game.StandardInput.Close();
        var line = await game.StandardOutput.ReadLineAsync();
        await Task.Delay(milliseconds);
        game.Kill();
        await game.WaitForExitAsync();
        var state = JsonNode.Parse(line ?? throw new InvalidOperationException(await game.StandardError.ReadToEndAsync()))!.AsObject();
        state["sound"] = script.Contains("tapSound");
        return state;
    }

    private static bool MutedSound(DirectoryInfo data)
    {
        var file = Path.Combine(data.FullName, "preferences.json");
        return File.Exists(file) && (string?)JsonNode.Parse(File.ReadAllText(file))!["soundMute"] == "1";
    }

    private Task<List<JsonNode>> Play(string script) => Play(_data, script);

    private static async Task<List<JsonNode>> Play(DirectoryInfo data, string script)
    {
        var result = await Tool.Run("playtest", ["--data", data.FullName, "--platform", "android", "-"], script);
        Assert.True(result.ExitCode == 0, result.Errors);
        return [.. result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonNode.Parse(line)!)];
    }
}
