/*
 * Plays a first game to fill the folder, edits one stored row with SQL between runs, then starts a
 * second game on the same folder. The damaged balance must read 0 while the others keep their
 * values, with one new token, one row in `damaged_rows` and one log line about it. Each `Start`
 * awaits the tool's exit, so no game is running while the row is changed.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Sunvoyage.Tests;

/// <summary>The game started on a played folder one of whose player's rows was damaged in the server's database.</summary>
public sealed class DamagedPlayerTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("sunvoyage-test-");

    private string Database => Path.Combine(_data.FullName, "server", "server.db");

    public void Dispose() => _data.Delete(recursive: true);

    [Theory]
    [InlineData("currencies", "7", "amount", "-5")]
    [InlineData("currencies", "7", "amount", "'NaN'")]
    [InlineData("currencies", "2", "amount", "1e300")]
    [InlineData("users", "", "level", "'x'")]
    [InlineData("users", "", "", "json('{}')")]
    public async Task TheGameStartsSignsInOnceAndShowsEveryOtherBalance(string set, string key, string column, string damage)
    {
        await Start("lobby\ngive coins 4321");
        // With a column, only that cell changes, as in `json_set(cells, '$.amount', -5)`; with an
        // empty one, the damage replaces the whole cells value.
        string cells = column == "" ? damage : $"json_set(cells, '$.{column}', {damage})";
        Sql($"UPDATE rows SET cells = {cells} WHERE type = 'user' AND row_set = '{set}' AND key = '{key}'");
        int signIns = Sql("SELECT count(*) FROM tokens");

        var state = await Start("lobby\nwait 2\nbalances");

        Assert.Equal(signIns + 1, Sql("SELECT count(*) FROM tokens"));
        Assert.Equal(set == "currencies" && key == "7" ? 0 : 4321, (int)state["currencies"]!["7"]!);
        Assert.Equal(set == "currencies" && key == "2" ? 0 : 30, (int)state["currencies"]!["2"]!);
        Assert.Equal(1, Sql("SELECT count(*) FROM damaged_rows"));
        Assert.Single(File.ReadLines(Path.Combine(_data.FullName, "logs", "game.log")), line => line.Contains("damaged_rows"));
    }

    private async Task<JsonNode> Start(string script)
    {
        var result = await Tool.Run("playtest", ["--data", _data.FullName, "--platform", "desktop", "-"], script + "\nstate\n");
        Assert.True(result.ExitCode == 0, result.Errors);
        // Earlier commands may print too, so only the last non-empty line, which the appended
        // `state` prints, is parsed.
        return JsonNode.Parse(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1])!;
    }

    private int Sql(string sql)
    {
        // Without pooling, disposing the connection closes the file, so it is not held open when
        // the next game starts or the folder is deleted.
        using var connection = new SqliteConnection($"Data Source={Database};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt32(command.ExecuteScalar() ?? 0);
    }
}
