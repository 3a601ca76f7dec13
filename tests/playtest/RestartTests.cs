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
        File.WriteAllText(CacheFile, whole[..(whole.Length / 2)]);

        await Start("desktop");

        Assert.Equal(whole, File.ReadAllText(CacheFile));
    }

    private static List<JsonNode> FirstRows(JsonNode cache)
    {
        var rows = cache["type"]!.AsObject().SelectMany(table => table.Value!["data"]!.AsObject().Take(1)).ToList();
        Assert.NotEmpty(rows);
        return rows.ConvertAll(row => row.Value!);
    }

    private async Task<JsonNode> Start(string platform, string step = "wait 0")
    {
        var result = await Tool.Run(
            "playtest", ["--data", _data.FullName, "--platform", platform, "-"], $"until contextWelcome\n{step}\nstate\n");
        Assert.True(result.ExitCode == 0, result.Errors);
        return JsonNode.Parse(result.Output)!;
    }
}
