/*
 * Checks which static tables are reused from the cache file, which are requested again and what is
 * written back. Each test sets up a ScriptedServer, then calls Load, which plants the cache, runs
 * a TypeDataLoader to its end and returns how often its callback fired. The hashes posted to the
 * server show which cached tables were accepted, and the saved file or TypeSelect shows the rows
 * that resulted.
 */
using static Sunvoyage.Tests.SampleData;

namespace Sunvoyage.Tests;

/// <summary>The cache of the static tables and its exchange with the server.</summary>
public class TypeDataLoaderTests
{
    private const string CachePath = "typeData.json";
    private const string Cache = """
        {'type': {'a': {'hash': 1, 'data': {'1': {'n': 'old'}}}, 'b': {'hash': 2, 'data': {'1': {'n': 'old'}}}}, 'defs': {'user': {'users': []}}}
        """;
    private const string NewB = "{'0': 'TypeSet', 'table': 'b', 'data': {'1': {'n': 'new'}}}";

    /// <summary>
    /// A saved hash must describe the rows saved beside it, or later requests would vouch for rows
    /// the cache does not hold. So b is dropped when the reply gives no hash for it, and keeps hash
    /// 2 with its old row when a broken entry precedes its new data, although the reply says 3.
    /// </summary>
    [Theory]
    [InlineData($"{{'ins': [{NewB}], 'hashes': {{'b': 3, 'a': 1}}}}", "a 1 old, b 3 new")]
    [InlineData($"{{'ins': [{NewB}], 'hashes': {{'a': 1}}}}", "a 1 old")]
    [InlineData($"{{'ins': [{{'broken': 1}}, {NewB}], 'hashes': {{'a': 1, 'b': 3}}}}", "a 1 old, b 2 old")]
    public void TheCacheIsRewrittenWithHashesThatMatchItsRows(string reply, string expected) => Isolated.Run(() =>
    {
        Stage.Allow("Error parsing server response");
        var server = new ScriptedServer();
        server.Reply(Quoted(reply));

        Assert.Equal(1, Load(Cache));
        Assert.Equal(("1", "2"), (server.Posts[0]["a_hash"], server.Posts[0]["b_hash"]));
        var saved = new JSONContainer(DataFolder.ReadText(CachePath))["type"]!;
        string Describe(string name) => $"{name} {saved[name]!.getValue("hash")} {saved[name]!["data"]!["1"]!.getValue("n")}";
        Assert.Equal(expected, string.Join(", ", saved.innerDictionary!.Keys.Select(Describe)));
    });

    /// <summary>
    /// The damage is text cut off midway, a row that is a number, and missing defs. In each case
    /// the callback still fires once.
    /// </summary>
    [Theory]
    [InlineData("{'type': {'a': {'hash': 1, 'da")]
    [InlineData("{'type': {'a': {'hash': 1, 'data': {}}, 'b': {'hash': 2, 'data': {'1': 5}}}, 'defs': {}}")]
    [InlineData("{'type': {'a': {'hash': 1, 'data': {}}}}")]
    public void ADamagedCacheIsFetchedAfresh(string cache) => Isolated.Run(() =>
    {
        var server = new ScriptedServer();

        Assert.Equal(1, Load(cache));
        // An absent a_hash and an empty one both pass as "nothing cached".
        Assert.Equal("", server.Posts.Single().GetValueOrDefault("a_hash") ?? "");
    });

    [Theory]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("7")]
    [InlineData("{'1': 5}")]
    public void ATableWithoutRowsIsKeptEmptyAndItAloneIsFetchedAgain(string rows) => Isolated.Run(() =>
    {
        var server = new ScriptedServer();

        Assert.Equal(1, Load($"{{'type': {{'a': {{'hash': 1, 'data': {rows}}}, 'b': {{'hash': 2, 'data': {{'1': {{'n': 'old'}}}}}}}}, 'defs': {{}}}}"));
        // The empty hash asks for a again, while b still offers its cached 2.
        Assert.Equal(("", "2"), (server.Posts.Single()["a_hash"], server.Posts.Single()["b_hash"]));
        Assert.Equal(0, TypeSelect.Select("a")!.count);
        Assert.Equal("old", TypeSelect.Select("b", 1)!["n"]);
    });

    [Fact]
    public void WithoutANetworkTheCacheServesAsItIs() => Isolated.Run(() =>
    {
        var server = new ScriptedServer();
        Device.NetworkReachable = false;

        Assert.Equal(1, Load(Cache));
        Assert.Equal("old", TypeSelect.Select("b", 1)!["n"]);
        // The defs come from the cache file too, so they must be readable without a reply.
        Assert.Equal(["users"], ZantheAuthorityServer.Singleton.getDef("user"));
        Assert.Empty(server.Posts);
    });

    private static int Load(string cache)
    {
        DataFolder.WriteText(CachePath, Quoted(cache));
        var calls = 0;
        // The constructor itself starts the load, so the cache file must be written first and the
        // instance need not be kept.
        _ = new TypeDataLoader(() => calls++);
        Online.Settle();
        return calls;
    }
}
