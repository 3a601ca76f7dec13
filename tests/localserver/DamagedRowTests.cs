/*
 * Edits the server's database file directly while the server is closed, then starts it again and
 * looks at what the player still has. Query opens the file for a moment, Execute runs updates
 * through it, and Balances reads the currencies through the running server. The order matters
 * throughout: close the server, change the file, restart, sign in, then check. One test tries
 * every damage on many rows, another follows single damages through two starts, and the last
 * checks that a bad amount is refused before it is stored.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

/// <summary>A row of the player damaged in the database is set aside, and the player keeps every other row.</summary>
public sealed class DamagedRowTests : IDisposable
{
    /// <summary>
    /// SQL expressions, put as they are into the update: a negative number, two texts, an object
    /// and a number far beyond an int. Without json() the object would be stored as the text {}.
    /// </summary>
    private static readonly string[] Damages = ["-5", "'NaN'", "'x'", "json('{}')", "1e300"];

    private readonly TestServer _server = new();

    private string File => Path.Combine(_server.Options.DataFolder, "server.db");

    public void Dispose() => _server.Dispose();

    [Fact]
    public void EachColumnOfEachRowDamagedInFiveWaysCostsOnlyItsRow()
    {
        _server.Send("DailyLogin");
        _server.Send("CurrencySync");
        _server.Send("TutorialStep", new { tutorial = "firstVoyage", step = 2, variant = -1 });
        var before = Balances();
        _server.Server.Dispose();
        // Copied after the server has closed; every damage starts from these bytes, so no two
        // damages add up.
        var played = System.IO.File.ReadAllBytes(File);

        // Each row set's first two rows, each of their columns; the private rows are the server's own and left alone.
        var rows = Query("SELECT row_set, key, cells FROM rows WHERE type = 'user' AND row_set != 'secrets' ORDER BY rowid",
                reader => (Set: reader.GetString(0), Key: reader.GetString(1), Cells: JsonNode.Parse(reader.GetString(2))!))
            .GroupBy(row => row.Set).SelectMany(set => set.Take(2)).ToList();
        List<string> failures = [];
        foreach (var (set, key, cells) in rows)
        {
            foreach (var column in cells.AsObject().Select(cell => cell.Key))
            {
                foreach (var damage in Damages)
                {
                    var name = $"{set}/{key}.{column} = {damage}";
                    System.IO.File.WriteAllBytes(File, played);
                    Execute($"UPDATE rows SET cells = json_set(cells, '$.{column}', {damage}) "
                        + $"WHERE type = 'user' AND row_set = '{set}' AND key = '{key}'");
                    // Leaves only the warnings of the coming start to be judged.
                    _server.Warnings.Clear();
                    _server.Restart();

                    var signIn = _server.SignIn(("DeviceID", "first-device"));
                    var (me, synced) = (_server.Send("GetMe"), _server.Send("CurrencySync"));
                    // A damaged currency row may lose its own balance, so that one is left out;
                    // for key 2 it is the currency whose number is 2.
                    var kept = Balances().Where(balance => set != "currencies" || $"{(int)balance.Key}" != key);
                    // The checks go from worst to mildest and note the first that fails. User 1001
                    // proves that the player was found again and not made anew. At most one
                    // warning may come and it must name this row; none is accepted too, since a
                    // value such as 'x' can be valid in a text column.
                    if ((signIn.Code, me.Code, synced.Code) != (1, 1, 1) || (string)signIn["userId"]! != "1001")
                        failures.Add($"{name}: answered {signIn.Code} {me.Code} {synced.Code}");
                    else if (kept.Any(balance => balance.Value != before[balance.Key]))
                        failures.Add($"{name}: the other balances changed");
                    else if (_server.Warnings.Count > 1 || _server.Warnings.Any(warning => !warning.Contains($"'{key}' of {set}")))
                        failures.Add($"{name}: warned {string.Join(" | ", _server.Warnings)}");
                    // Closed again so that the next pass can overwrite the file.
                    _server.Server.Dispose();
                }
            }
        }

        Assert.Empty(failures);
    }

    [Theory]
    [InlineData("currencies", "2", "amount", "-5", "amount is -5")]
    [InlineData("currencies", "2", "amount", "'NaN'", "amount is \"NaN\"")]
    [InlineData("currencies", "2", "amount", "1e300", "beyond what can be counted")]
    [InlineData("users", "", "level", "'x'", "level is \"x\"")]
    public void ADamagedRowIsKeptAsideAndToldOnceWithWhatWasWrong(string set, string key, string column, string damage, string told)
    {
        _server.Server.Dispose();
        Execute($"UPDATE rows SET cells = json_set(cells, '$.{column}', {damage}) "
            + $"WHERE type = 'user' AND row_set = '{set}' AND key = '{key}'");
        // The warnings are not cleared between the two starts, so the single one expected below
        // means that the second start says nothing new.
        foreach (var start in (int[])[1, 2])
        {
            _server.Restart();
            _server.SignIn(("DeviceID", "first-device"));
            Assert.Equal(1, _server.Send("GetMe").Code);
        }

        Assert.Contains(told, Assert.Single(_server.Warnings));
        _server.Server.Dispose();
        // The row was set aside once, and the second start did not add it again.
        Assert.Single(Query("SELECT cells FROM damaged_rows", reader => reader.GetString(0)));
    }

    [Fact]
    public void AnAmountTheGameCannotHoldIsRefused()
    {
        // 1e10 is above 2,147,483,647, the largest int; the change throws and the balance stays as
        // it was.
        Assert.ThrowsAny<Exception>(() => _server.Change(player => player[Currency.Coins]["amount"] = 1e10));
        Assert.Equal(500, _server.Balance(Currency.Coins));
    }

    private Dictionary<Currency, int> Balances() =>
        Enum.GetValues<Currency>().ToDictionary(currency => currency, _server.Balance);

    /// <summary>
    /// An update gives back no rows, so the reading function is not called and the result is an
    /// empty list.
    /// </summary>
    private void Execute(string sql) => Query<int>(sql, _ => 0);

    private List<T> Query<T>(string sql, Func<SqliteDataReader, T> read)
    {
        // Without pooling the connection really closes on disposal; a pooled one could keep hold
        // of the file that the tests overwrite.
        using var connection = new SqliteConnection($"Data Source={File};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        List<T> results = [];
        while (reader.Read())
            results.Add(read(reader));
        return results;
    }
}
