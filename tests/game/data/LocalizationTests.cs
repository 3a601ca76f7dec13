/*
 * Checks which language the game picks, where its texts come from and how its numbers are written.
 * Prepare signs a player in with a language, settings and a two-row language table; RunStep then
 * runs a LocalizationLoader and returns how often it called back, which must be once even when the
 * texts are broken. Any cached file has to be written between the two.
 */
using static Sunvoyage.Tests.SampleData;

namespace Sunvoyage.Tests;

/// <summary>Choosing a language and applying its translations.</summary>
public class LocalizationTests
{
    /// <summary>
    /// Single quotes are turned into double ones by Quoted before use. The key languages.2.name
    /// addresses table, row and column, and so renames the German language itself.
    /// </summary>
    private const string German = """
        {'hash': 'h1', 'data': {'Code': {'Locale.OKAY': 'Gut', 'Locale.NOBODY': '', 'x': ''}, 'TypeData': {'languages.2.name': 'Deutsch'}}}
        """;

    [Fact]
    public void ANewPlayerGetsTheDevicesLanguageFromTheServer() => Isolated.Run(() =>
    {
        using var online = new Online();
        // With no language stored for the player, es-MX of the device decides and is matched to
        // the code es.
        online.Change(player => player.DefaultRow["lang"] = "");
        Device.Language = new("es-MX");

        Assert.Equal(1, RunStep());
        Assert.Equal(("es", "Cancelar"), (LocalizationLoader.MyLanguageCode(), Localization.CANCEL));
        Assert.Contains("Cancelar", DataFolder.ReadText("localization.2.json"));
    });

    [Theory]
    [InlineData("en", "1,234,567 -5")]
    [InlineData("de", "1.234.567 -5")]
    [InlineData("ar", "1,234,567 -5")]
    [InlineData("he", "1,234,567 -5")]
    [InlineData("???", "1,234,567 -5")]
    public void NumbersFollowTheGamesLanguageWithTheirDigitsInOrder(string language, string shown) => Isolated.Run(() =>
    {
        // The thread starts from a culture unlike the expected output, so a case passes only if
        // NumberCulture.Use replaces it. The unknown code ??? ends with English grouping.
        UseCulture("ar-SA");
        NumberCulture.Use(language);
        Assert.Equal(shown, $"{1234567:N0} {-5:N0}");
    });

    [Theory]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void AnEnglishGameShowsEnglishNumbersWhateverTheMachineIsSetTo(string machine) => Isolated.Run(() =>
    {
        UseCulture(machine);
        using var game = new Driver();
        game.Run("lobby\ngive coins 1234567\nuntil \"1,234,567\"");
    });

    /// <summary>
    /// The rows cover a usable reply without a cache, a good cache with a reply that brings nothing
    /// or nonsense, a torn cache, and a reply of the wrong shape. Without a readable cache the hash
    /// sent is badhash, and if no source is usable the built-in Okay remains.
    /// </summary>
    [Theory]
    [InlineData(null, $"{{'hash': 0, 'translations': {German}}}", "badhash", "Gut")]
    [InlineData(German, "{'hash': 1}", "h1", "Gut")]
    [InlineData(German, "{'hash': 'x', 'translations': 5}", "h1", "Gut")]
    [InlineData("{'hash': ", "{'hash': 1}", "badhash", "Okay")]
    [InlineData(null, "{'hash': 0, 'translations': {'data': {'Code': []}}}", "badhash", "Okay")]
    public void TheStepEndsWithTheBestTextsItHas(string? cache, string reply, string sentHash, string okay) => Isolated.Run(() =>
    {
        var server = Prepare("de", "{'1': {'name': 'localization', 'value': 1}}");
        server.Reply(Quoted(reply));
        if (cache is not null)
            DataFolder.WriteText("localization.2.json", Quoted(cache));

        Assert.Equal(1, RunStep());
        Assert.Equal((sentHash, okay), (server.Posts.Single()["hash"], Localization.OKAY));
        // The table data travels with the texts, so the language is renamed in just those cases
        // where the German text was applied.
        Assert.Equal(okay == "Gut" ? "Deutsch" : "German", TypeSelect.Select("languages", 2)!["name"]);
    });

    /// <summary>
    /// German needs the localization setting, which the first row lacks. English is left alone when
    /// localize_english is 0, even with localization on.
    /// </summary>
    [Theory]
    [InlineData("de", "{}")]
    [InlineData("en", "{'1': {'name': 'localization', 'value': 1}, '2': {'name': 'localize_english', 'value': 0}}")]
    public void BuiltInTextsNeedNoRequest(string language, string settings) => Isolated.Run(() =>
    {
        var server = Prepare(language, settings);

        Assert.Equal(1, RunStep());
        Assert.Empty(server.Posts);
    });

    private static ScriptedServer Prepare(string language, string settings)
    {
        SignIn();
        Row("users", "", $"{{'lang': '{language}'}}");
        Table("settings", settings);
        // German is row 2, which is why its cache file is called localization.2.json.
        Table("languages", "{'1': {'code': 'en', 'active': 1}, '2': {'code': 'de', 'name': 'German', 'active': 1}}");
        return new ScriptedServer();
    }

    private static int RunStep()
    {
        var calls = 0;
        _ = new LocalizationLoader(() => calls++);
        Online.Settle();
        return calls;
    }
}
