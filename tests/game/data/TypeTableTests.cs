/*
 * Exercises static rows and tables built in memory by Table, and the helpers that read the
 * settings table. Conversions run under German and Turkish cultures to show that neither changes
 * the results. Settings are themselves a static table, so a test plants that table before reading
 * anything that depends on it, as the translation cases do.
 */
using static Sunvoyage.Tests.SampleData;

namespace Sunvoyage.Tests;

/// <summary>Static tables: getters, queries, overrides, translations and settings.</summary>
public class TypeTableTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void GettersConvertWithoutChangingTheCell(string culture) => Isolated.Run(() =>
    {
        UseCulture(culture);
        var row = Table("zones", "{'7': {'rate': 2.5, 'text': '1.5', 'color': '255,0,0', 'day': 'Friday'}}")[7]!;

        Assert.Equal((7, 2, 2L, "2.5"), (row.id, row.getInt("rate"), row.getInt64("rate"), row.getString("rate")));
        Assert.Equal(2.5, row["rate"]);
        // The text '1.5' is no int: get<int> answers 0 where getInt throws a FormatException.
        Assert.Equal((1.5f, 0), (row.getFloat("text"), row.get<int>("text")));
        // get<Color>() is given no column and still finds the color cell, with 255 scaled to 1.
        Assert.Equal((new Color(1, 0, 0), DayOfWeek.Friday), (row.get<Color>(), row.get<DayOfWeek>("day")));
        Assert.Throws<FormatException>(() => row.getInt("text"));
        Assert.Equal("", row.getString("nobody"));
        Stage.AssertLogged("Coun't find nobody in type row (zones:7)");
    });

    [Fact]
    public void QueriesFilterSortAndDraw() => Isolated.Run(() =>
    {
        var table = Table("prizes", "{'3': {'w': 3, 'x': 0.5}, '1': {'w': 0, 'x': 27.9}, '2': {'w': 2, 'x': 0.25}}");

        // 0.25 and 0.5 lie less than 1 apart, so the order would be lost if their difference were
        // cut to an int.
        Assert.Equal([2, 3, 1], table.sort("x").Select(row => row.id));
        Assert.Equal([1, 3, 2], table.sort("x", desc: true).Select(row => row.id));

        // Values less than 0.001 apart are equal, and keep the table's order, either way.
        var even = Table("prizes", "{'4': {'x': 1}, '5': {'x': 0.5}, '6': {'x': 1.0004}, '7': {'x': 0.9996}, '8': {'x': 2}}");
        // Rows 6 and 7 are only 0.0008 apart, so 4, 6 and 7 tie and stay in that order; descending
        // order moves just 8 and 5.
        Assert.Equal([5, 4, 6, 7, 8], even.sort("x").Select(row => row.id));
        Assert.Equal([8, 4, 6, 7, 5], even.sort("x", desc: true).Select(row => row.id));
        Assert.Equal(["3"], table.where("w", ">", 2).data.Keys);
        // The type of the value matters: against the text "2" the row with w 0 passes as well, and
        // only the one with w 2 is left out.
        Assert.Equal(["3", "1"], table.where("w", ">", "2").data.Keys);
        Assert.Equal(["2"], table.whereNotIn("w", ["3", "0"]).data.Keys);
        // Neighbours follow the table's order of 3, 1, 2, not the ids.
        Assert.Equal((1, 3), (table[3]!.next.id, table[1]!.prev.id));
        // With no weight above zero there is nothing to draw, and the result is null.
        Assert.Null(table.where("w", "=", 0).weightedRandom("w"));

        var draws = Enumerable.Range(0, 1000).CountBy(_ => table.weightedRandom("w")!.id).ToDictionary();
        // Weights 3 and 2 give row 3 a share of 3/5, about 600 of 1000 draws. The margin of 60 is
        // nearly four standard deviations, so chance rarely fails the test.
        Assert.InRange(draws[3], 540, 660);
        // Only rows 3 and 2 may make up the 1000, so row 1 with weight 0 is never drawn.
        Assert.Equal(1000, draws[3] + draws[2]);
    });

    [Fact]
    public void NewOverridesUndoTheOldOnes() => Isolated.Run(() =>
    {
        var row = Table("zones", "{'1': {'a': 1, 'b': 1}}")[1]!;

        // Row 9 and the table 'absent' do not exist, and overrides for them must do no harm.
        TypeSelect.SetOverrides(Map("{'zones': {'1': {'a': 2, 'added': 2}, '9': {'a': 2}}, 'absent': {}}"));
        TypeSelect.SetOverrides(Map("{'zones': {'1': {'b': 3}}}"));
        // The row fetched earlier is changed in place. Its a returns to 1 when the second set
        // arrives, while 'added', which had no value before, still reads 2.
        Assert.Equal([1, 3, 2], new[] { "a", "b", "added" }.Select(row.getInt));

        TypeSelect.SetOverrides(null);
        Assert.Equal(1, row.getInt("b"));
    });

    /// <summary>
    /// Without parsing, the cell reads as its raw JSON. Parsing alone gives English even on a
    /// German device, and both settings together let de-AT find the 'de' text.
    /// </summary>
    [Theory]
    [InlineData(0, 1, """{"en":"Beach","de":"Strand"}""")]
    [InlineData(1, 0, "Beach")]
    [InlineData(1, 1, "Strand")]
    public void ACellWithTranslationsFollowsTheSettingsAndTheDevice(int parse, int localize, string expected) =>
        Isolated.Run(() =>
    {
        Device.Language = new("de-AT");
        Table("settings", $$$"""
            {'1': {'name': 'parse_type_localizations', 'value': {{{parse}}}}, '2': {'name': 'localize_type_localizations', 'value': {{{localize}}}}}
            """);
        var row = Table("zones", """{'1': {'name': '{\'en\':\'Beach\',\'de\':\'Strand\'}'}}""")[1]!;

        Assert.Equal(expected, row.getString("name"));
    });

    [Fact]
    public void SettingsAreReadByNameOrIdWithDefaults() => Isolated.Run(() =>
    {
        Table("settings",
            "{'1': {'name': 'off', 'value': '0'}, '2': {'name': 'list', 'value': '[1, 2]'}, '3': {'value': '(1.5, 2)'}}");

        // A stored '0' beats the default of true, which only an absent setting receives.
        Assert.Equal((false, true), (Helpers.settingBool("off", true), Helpers.settingBool("absent", true)));
        Assert.Equal([1L, 2L], Helpers.settingList("list"));
        // Row 3 has no name and is reached by its id. Its value is a vector, so reading it as a
        // list gives null.
        Assert.Null(Helpers.settingList(3));
        Assert.Equal(new Vector3(1.5f, 2, 0), Helpers.settingVector2(3));
    });
}
