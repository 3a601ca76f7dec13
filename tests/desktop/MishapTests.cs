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

    private async Task<List<JsonNode>> Play(string script)
    {
        var result = await Tool.Run("playtest", ["--data", _data.FullName, "--platform", "android", "-"], script);
        Assert.True(result.ExitCode == 0, result.Errors);
        return [.. result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonNode.Parse(line)!)];
    }
}
