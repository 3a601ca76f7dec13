/*
 * Checks how tables are loaded and how the costs and goals written in them act on a player. Faulty
 * tables are written to the data folder and loaded directly, while costs and goals are parsed from
 * JSON with Zml.Parse and applied through Change and Read. A change that breaks a rule throws
 * Refusal and leaves the balance as it was.
 */
using System.Text.Json.Nodes;
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

[OneAtATime]
public sealed class TableTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// A row is named by its id, an entry without one by its place counted from 1, and broken JSON
    /// by its line.
    /// </summary>
    [Theory]
    [InlineData("""{"id": 1, "cost": []}""", "row 1: the id is used twice")]
    [InlineData("""{"cost": []}""", "entry 2")]
    [InlineData("""{"id": 2}""", "row 2: the column cost is missing")]
    [InlineData("""{"id": 2, "cost": [{"tikets": 5}]}""", "row 2: cost: there is no currency tikets")]
    [InlineData("""{"id": 2, "cost": [{"coins": "linear/5"}]}""", "row 2: cost")]
    [InlineData("""{"id": 2, "cost": [{"type": "rowSet", "rowSet": "x", "test": "count", "operator": ">"}]}""", "row 2: cost")]
    [InlineData("""{"id": 2 "cost": []}""", "line 2")]
    public void A_faulty_table_is_named_with_its_row(string secondRow, string expected)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_server.Options.DataFolder, "tables"));
        File.WriteAllText(Path.Combine(folder.FullName, "wares.json"), $"[{{\"id\": 1, \"cost\": []}},\n{secondRow},]");

        var fault = Assert.Throws<InvalidDataException>(() => Tables.Load(_server.Options.DataFolder, _server.Server.Features));

        Assert.StartsWith($"wares.json, {expected}", fault.Message);
    }

    [Fact]
    public void A_relative_goal_counts_from_its_start()
    {
        var goal = Zml.Parse(JsonNode.Parse("""
            [{"type": "rowSet", "rowSet": "zones", "test": "sum", "column": "plays", "operator": ">=", "relative": "today",
              "where": [{"column": "type", "operator": ">", "value": 1}], "target": {"type": "func", "func": "linear/1/1"}}]
            """), level: 2);
        _server.Change(player => player["zones"][2].Add("plays", 10));
        // The 10 plays made before this call must not count towards the goal.
        _server.Change(player => player.StartCounting(goal));

        _server.Change(player => player["zones"][1].Add("plays", 9));
        // Zone 1 fails the condition type > 1, so its 9 plays are left out and the sum is 2.
        _server.Change(player => player["zones"][3].Add("plays", 2));
        Assert.False(_server.Read(player => player.CanAfford(goal)));

        // The third counted play meets the target: at level 2, linear/1/1 comes to 3.
        _server.Change(player => player["zones"][2].Add("plays"));
        Assert.True(_server.Read(player => player.CanAfford(goal)));
    }

    [Fact]
    public void Time_is_extended_from_now_or_from_a_later_expiry()
    {
        var hour = Zml.Parse(JsonNode.Parse("""
            [{"type": "cell", "rowSet": "users", "rowKey": "", "column": "vip_until", "operator": "time_extend", "target": 3600}]
            """), level: 1);

        _server.Change(player => player.Pay(hour));
        // The first payment sets now + 3600, and the second adds to that later expiry instead of
        // starting from now.
        _server.Change(player => player.Pay(hour));

        Assert.Equal(_server.Now + 7200, _server.Read(player => player.DefaultRow.Long("vip_until")));
    }

    [Fact]
    public void A_balance_stays_between_zero_and_what_the_game_can_read()
    {
        _server.Give(Currency.Keys, 3);

        Assert.Throws<Refusal>(() => _server.Change(player => player.Pay(Currency.Keys, -4)));
        // A negative charge would be a hidden payment, so it is refused as well.
        Assert.Throws<Refusal>(() => _server.Change(player => player.Charge(Currency.Keys, -1)));
        Assert.Equal(3, _server.Balance(Currency.Keys));

        // 3 + int.MaxValue does not fit, so the balance stops at the limit. It is read as a long,
        // which would show a sum that went past it.
        _server.Change(player => player.Pay(Currency.Keys, int.MaxValue));
        Assert.Equal(int.MaxValue, _server.Read(player => player[Currency.Keys].Long("amount")));
    }
}
