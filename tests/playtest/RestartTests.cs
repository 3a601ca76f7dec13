/*
 * Each test plays one process, changes files in the data folder while no game is running, and
 * starts again to see what survived. Two things are watched: typeData.json, which holds the
 * tables, and the pair device.id and device.id.copy, which decide who the player is. A balance of
 * 4321 in currency 7 serves as the player's fingerprint, since a new player would not have it.
 */
using System.Text.Json.Nodes;

namespace Sunvoyage.Tests;

/// <summary>Starts the whole game several times on one data folder.</summary>
public sealed class RestartTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("sunvoyage-test-");

    private string CacheFile => Path.Combine(_data.FullName, "typeData.json");

    public void Dispose() => _data.Delete(recursive: true);

    [Theory]
    [InlineData("desktop")]
    [InlineData("android")]
    [InlineData("ios")]
    [InlineData("canvas")]
    [InlineData("portal")]
    public async Task ASecondStartIsTheSamePlayerAndDownloadsNoTable(string platform)
    {
        await Start(platform, "give 7 4321");

        // A table that was downloaded again would lose its mark.
        var cache = JsonNode.Parse(File.ReadAllText(CacheFile))!;
        // One marked row in each table is enough to show a download, because fetching a table
        // again would replace its rows.
        foreach (var row in FirstRows(cache))
            row["mark"] = true;
        File.WriteAllText(CacheFile, cache.ToJsonString());
        var state = await Start(platform);

        Assert.Equal(4321, (int)state["currencies"]!["7"]!);
        Assert.All(FirstRows(JsonNode.Parse(File.ReadAllText(CacheFile))!), row => Assert.NotNull(row["mark"]));
    }

    [Fact]
    public async Task ADamagedTableCacheIsFetchedAfresh()
    {
        await Start("desktop");
        var whole = File.ReadAllText(CacheFile);
        // Half of the text is no longer valid JSON, so the cache cannot be parsed at all, unlike
        // the damage in the next test.
        File.WriteAllText(CacheFile, whole[..(whole.Length / 2)]);

        await Start("desktop");

        Assert.Equal(whole, File.ReadAllText(CacheFile));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("list")]
    [InlineData("number rows")]
    public async Task TablesThatHoldNothingAreFetchedAfresh(string damage)
    {
        await Start("desktop");
        var whole = File.ReadAllText(CacheFile);
        var cache = JsonNode.Parse(whole)!;
        foreach (var (_, table) in cache["type"]!.AsObject())
        {
            // The file stays valid JSON and keeps its table names, so a check that it merely
            // parses would pass. The last case even keeps the row keys: a row under "12" becomes
            // the number 7 where an object belongs.
            table!["data"] = damage switch
            {
                "empty" => new JsonObject(),
                "list" => new JsonArray(),
                _ => new JsonObject(table["data"]!.AsObject().Select(row => KeyValuePair.Create(row.Key, (JsonNode?)7))),
            };
        }
        File.WriteAllText(CacheFile, cache.ToJsonString());

        await Start("desktop", "lobby");

        Assert.Equal(whole, File.ReadAllText(CacheFile));
    }

    [Theory]
    [InlineData("device.id", "not an id")]
    [InlineData("device.id", null)]
    [InlineData("device.id.copy", "")]
    public async Task OneDamagedIdentityFileKeepsThePlayer(string file, string? damage)
    {
        await Start("desktop", "give 7 4321");
        // Read before the damage is done, since both files must hold this same text again after
        // the restart, whichever of them was spoiled.
        var identity = File.ReadAllText(Path.Combine(_data.FullName, "device.id"));
        if (damage is null)
            File.Delete(Path.Combine(_data.FullName, file));
        else
            File.WriteAllText(Path.Combine(_data.FullName, file), damage);

        var state = await Start("desktop");

        Assert.Equal(4321, (int)state["currencies"]!["7"]!);
        Assert.Equal(identity, File.ReadAllText(Path.Combine(_data.FullName, "device.id")));
        Assert.Equal(identity, File.ReadAllText(Path.Combine(_data.FullName, "device.id.copy")));
    }

    [Fact]
    public async Task ANewPlayerIsMadeOnlyWhenBothIdentityFilesAreLost()
    {
        await Start("desktop", "give 7 4321");
        File.WriteAllText(Path.Combine(_data.FullName, "device.id"), "x");
        File.WriteAllText(Path.Combine(_data.FullName, "device.id.copy"), "y");

        // Another seed invents another id, as a new installation would.
        var state = await Start("desktop", seed: 2);

        Assert.NotEqual(4321, (int)state["currencies"]!["7"]!);
        // The copy held the single letter "y", so a length of 32 shows that a new identity was
        // written over it.
        Assert.Equal(32, File.ReadAllText(Path.Combine(_data.FullName, "device.id.copy")).Length);
    }

    private static List<JsonNode> FirstRows(JsonNode cache)
    {
        // Tables without rows add nothing here. The check below keeps a cache with no rows at all
        // from passing, as Assert.All accepts an empty list.
        var rows = cache["type"]!.AsObject().SelectMany(table => table.Value!["data"]!.AsObject().Take(1)).ToList();
        Assert.NotEmpty(rows);
        return rows.ConvertAll(row => row.Value!);
    }

    private async Task<JsonNode> Start(string platform, string step = "wait 0", int seed = 1)
    {
        var result = await Tool.Run(
            "playtest",
            ["--data", _data.FullName, "--platform", platform, "--seed", $"{seed}", "-"],
            $"until contextWelcome\n{step}\nstate\n");
        Assert.True(result.ExitCode == 0, result.Errors);
        // The whole output is parsed as one document, so a step passed in must not print anything
        // of its own.
        return JsonNode.Parse(result.Output)!;
    }
}
