/*
 * Pins down cell conversion, event delivery and query order for a signed-in player's rows. The
 * tests with state run inside Isolated.Run and sign in before filling rows through Row or Apply,
 * while Table plants the static rows that a row's type cell points to. The operator cases need no
 * player and call ZantheRowSet.test directly.
 */
using static Sunvoyage.Tests.SampleData;

namespace Sunvoyage.Tests;

/// <summary>Rows and row sets: reading cells, events, order and queries.</summary>
public class RowTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void CellsConvertAlikeInEveryCultureAndFallBackToTheStaticRow(string culture) => Isolated.Run(() =>
    {
        UseCulture(culture);
        SignIn();
        Table("items", "{'3': {'name': 'Kite', 'price': 9}}");
        var row = Row("items", 1, """
            {'type': 3, 'price': null, 'half': 12.5, 'odd': 13.5, 'text': '1.5', 'on': true, 'huge': 3000000000, 'list': [1]}
            """);

        // The null price falls back to the 9 of static row 3. Halves go to the even neighbour,
        // 12.5 to 12 and 13.5 to 14, while the text '1.5' and an absent cell give 0.
        Assert.Equal([9, 12, 14, 0, 1, 0], new[] { "price", "half", "odd", "text", "on", "nobody" }.Select(row.getInt));
        Assert.Equal(["Kite", "12.5", "True", "0"], new[] { "name", "half", "on", "nobody" }.Select(row.getString));
        Assert.Equal((1.5, 0f), (row.getDouble("text"), row.getFloat("list")));
        Assert.Equal(("Kite", ""), (row.get<string>("name"), row.get<string>("nobody")));
        // 3000000000 is above the int maximum of 2147483647, and the getter throws rather than
        // wrapping.
        Assert.Throws<OverflowException>(() => row.getInt("huge"));

        // With a null type no static row supplies the name, and the earlier half of 12.5 no longer
        // reads either.
        Row("items", 1, "{'type': null}");
        Assert.Equal((0, 0), (row["half"], row["name"]));
    });

    [Fact]
    public void ReadingCellsByKeyAllocatesNothing() => Isolated.Run(() =>
    {
        var me = SignIn();
        Table("settings", "{'1': {'name': 'speed', 'value': 2}}");
        Table("currencies", "{'4000': {'name': 'Coins', 'cap': 2.5}}");
        Row("currencies", 4000, "{'type': '4000', 'amount': 30}");
        double Read() => me["currencies"]![4000]!.getInt("amount") + me["currencies"]!["4000"]!.getDouble("cap") + me.getInt("level")
            + TypeSelect.Select("currencies", 4000)!.getString("name").Length + Helpers.settingInt("speed");
        // A first call gets one-time allocations out of the way before the measured one.
        Read();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var total = Read();
        // The counter is read as an argument, before Assert runs, so the assertion's own
        // allocations are not counted.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(39.5, total);
    });

    [Fact]
    public void LocalWritesAndSilencedRepliesRaiseOnlyTheirOwnEvents() => Isolated.Run(() =>
    {
        Stage.AddGame();
        var items = SignIn().getRowSet("items");
        var row = items.getOrCreate(7);
        List<string> heard = [];
        items.onUpdate += _ => heard.Add("set update");
        items.onDelete += _ => heard.Add("set delete");
        items.OnFrameAfterChange += () => heard.Add("set frame");
        row.onUpdate += _ => heard.Add("row update");
        row.onBeforeDelete += _ => heard.Add("row delete");

        row["amount"] = 1;
        row.update(Map("{'amount': 2}"));
        Assert.Equal(("7", 1), (row["id"], row["amount"]));

        ZantheAuthority.SEND_EVENTS = false;
        Apply(Update("items", 7, "{}"), Delete("items", 7));
        Stage.Frames(2);
        // Neither "set update" nor "set delete" may appear: with SEND_EVENTS off the deletion
        // still reaches the row's own handler and the frame event.
        Assert.Equal(["row update", "row delete", "set frame"], heard);
    });

    [Fact]
    public void QueriesFollowSlotOrder() => Isolated.Run(() =>
    {
        var items = SignIn().getRowSet("items");
        Apply(Update("items", "a", "{'n': '9'}"), Update("items", "b", "{}"), Update("items", "c", "{'n': 'x'}"));
        Apply(Delete("items", "b"), Update("items", "d", "{'n': 10.5}"));
        var (a, c, d) = (items["a"]!, items["c"]!, items["d"]!);

        // d takes the slot that b left, so it stands before c although it came last.
        Assert.Equal([a, d, c], items);
        Assert.Equal([d, a, c], items.sort("n", true));
        // Stepping wraps at both ends. By n, the text 'x' ranks below 9 and 10.5, so the row after
        // d is c.
        Assert.Equal((a, c, c), (c.next(), a.prev(), items.next(d, "n")));
        Assert.Equal(["a", "d"], items.where("n", ">", 3).rows.Keys);
        Assert.Equal((19.5f, 3), (items.sum("n"), items.distinct("n")));
    });

    /// <summary>
    /// The int 2 makes 2.5 count as equal, while "==" also wants the same type and rejects a long 3
    /// against an int 3. The two large numbers differ by 1, which a float could not show at that
    /// size.
    /// </summary>
    [Theory]
    [InlineData("3", "=", 3, true)]
    [InlineData(2.5, "=", 2, true)]
    [InlineData(3L, "==", 3, false)]
    [InlineData("abc", "!=", 3, false)]
    [InlineData(1_700_000_001L, ">", 1_700_000_000, true)]
    [InlineData("5", "in", new[] { 1, 5 }, true)]
    [InlineData(5, "notin", new int[0], true)]
    public void OperatorsCompareInTheKindOfTheSecondValue(object a, string oper, object b, bool holds) =>
        Assert.Equal(holds, ZantheRowSet.test(a, oper, b));
}
