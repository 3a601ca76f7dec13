/*
 * Feeds hand-written JSON through the game's own parser and reply handling, so that tests get
 * tables, a signed-in user and rows. SignIn has to come first: it registers the row sets and makes
 * user 7 the current one, and Update, Delete and Row address that same user through Meta. Apply
 * wraps its instructions as one reply and hands them to ReplyInstructions.
 */
using System.Globalization;

namespace Sunvoyage.Tests;

/// <summary>Fills the data framework by hand, for tests that need no server. JSON may be written with single quotes.</summary>
public static class SampleData
{
    public const string UserSets = """
        {'users': [], 'personal': [], 'currencies': ['type'], 'items': ['id'], 'postcards': ['type'], 'zanthe_ml_relative': ['id'],
         'collection_items': ['type'], 'collection_item_tiers': ['type']}
        """;

    public static Dictionary<string, object?> Map(string json) => Values.ToMap(Json.Parse(Quoted(json)));

    /// <summary>
    /// Turns every single quote into a double one, so a text value written here cannot hold an
    /// apostrophe.
    /// </summary>
    public static string Quoted(string json) => json.Replace('\'', '"');

    public static void UseCulture(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public static User SignIn()
    {
        ZantheAuthorityServer.Singleton.addDef("user", Map(UserSets));
        return Game.Me = ZantheAuthorityServer.Singleton.get<User>("7")!;
    }

    public static TypeTable Table(string name, string rows)
    {
        var table = new TypeTable(name, Map(rows), "");
        TypeSelect.Singleton.register(name, table);
        return table;
    }

    /// <summary>The instruction that sends the signed-in player a row.</summary>
    public static string Update(string rowSet, object key, string cells) =>
        $"{{'0': 'update', {Meta(rowSet, key)}, 'data': {cells}}}";

    public static string Delete(string rowSet, object key) => $"{{'0': 'delete', {Meta(rowSet, key)}}}";

    public static void Apply(params string[] instructions) =>
        ReplyInstructions.Apply(Map($"{{'ins': [{string.Join(',', instructions)}]}}"));

    public static ZantheRow Row(string rowSet, object key, string cells)
    {
        Apply(Update(rowSet, key, cells));
        return Game.Me.getRowSet(rowSet)[key]!;
    }

    /// <summary>
    /// The key is put in quotes, so a numeric key such as 5 travels as text; 7 is the user that
    /// SignIn gets.
    /// </summary>
    private static string Meta(string rowSet, object key) =>
        $"'meta': {{'object': 'user', 'object_id': 7, 'row_set': '{rowSet}', 'key': '{key}'}}";
}
