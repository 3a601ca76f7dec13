/*
 * Checks how resource paths become nodes through Helpers.create and MonoPooler, and how data
 * changes them on the way: overrides, translations and table rows with conditions. The data is
 * written as JSON in single quotes and fed in through helpers such as Map, Table and Row, after
 * SignIn where tables are used. Overrides and translations reach nodes made afterwards, so the
 * tests create a new node for each look. Dial is a target for overrides whose ToString shows which
 * members took a value.
 */
using static Sunvoyage.Tests.SampleData;

namespace Sunvoyage.Tests;

/// <summary>Making nodes and pictures by resource path: failures, overrides, the pool and table triggers.</summary>
public class CreationTests
{
    private const string Greeting = "data/greeting";

    [Fact]
    public void WhatCannotBeMadeIsLoggedAndGivesNull() => Isolated.Run(() =>
    {
        var made = Helpers.create(Greeting, new Vector3(3, 4, 0))!;
        Assert.Equal(("greeting", new Vector3(3, 4, 0)), (made.Name, made.Position));

        // A path without a resource, an unclosed bracket and an array with a single entry each
        // give null instead of an exception.
        Assert.All(["data/nothing", "[broken", "[\"alone\"]"], name => Assert.Null(Helpers.create(name)));
        Assert.Null(Helpers.create<Sprite>(Greeting));
        Stage.AssertLogged("Cannot locate data/nothing");

        SignIn();
        Row("personal", "", "{'bucket_id': 4}");
        // The row puts the player in bucket 4, whose variant for "nothing" is 2, so the tutorial
        // is looked up as "nothing_v2".
        Table("bucket_test_buckets", "{'4': {'tutorial_variants': {'nothing': 2}}}");
        Helpers.TutorialCreate("nothing");
        Stage.AssertLogged("Cannot locate tutorial/nothing_v2");
    });

    [Theory]
    [InlineData(1, "Hi")]
    [InlineData(2, "Hello")]
    public void OverridesOfAKnownVersionChangeNewNodesUntilTheyAreCleared(int version, string text) => Isolated.Run(() =>
    {
        // Only the text can be applied. The unusable size, the unknown member and the unknown
        // nodes must be passed over without stopping it, and the path matches despite its
        // capitals. Under version 2 the whole map is ignored.
        const string changes = "{'title': {'Label': {'text': 'Hi', 'size': 'huge', 'nothing': 1}, 'Nothing': {}}, 'nobody': {}}";

        Helpers.SetPrefabOverrides(Map($"{{'_version': {version}, 'Data/Greeting': {changes}, 'data/nothing': {{}}}}"));
        Assert.Equal(text, TitleOfNewGreeting());
        Helpers.SetPrefabOverrides(null);
        Assert.Equal("Hello", TitleOfNewGreeting());
    });

    /// <summary>
    /// Public members match in any case: "TURNS" sets turns to 2. Private fields need their exact
    /// name: "_secret" works, while "secret", "__secret" and "_Kept" do not. Properties without a
    /// setter, such as Kept and Changed, stay as they are.
    /// </summary>
    [Theory]
    [InlineData("{'turns': 2, 'Label': 'two', 'secret': 's', 'Kept': 'k'}", "2 two - -")]
    [InlineData("{'TURNS': 2, '_turns': 3, '_label': 'x', '_kept': 'k', '_secret': 's'}", "2 - s k")]
    [InlineData("{'_Kept': 'k', '__secret': 's', 'kept': 'k', 'changed': 1}", "0 - - -")]
    public void OverridesReachPublicMembersAndOnlyTheHiddenFieldsTheyNameExactly(string fields, string expected) => Isolated.Run(() =>
    {
        Helpers.SetPrefabOverrides(Map($"{{'_version': 1, 'data/dial': {{'face': {{'Dial': {fields}}}}}}}"));

        Assert.Equal(expected, Helpers.create("data/dial")!.GetInChildren<Dial>()!.ToString());
    });

    [Fact]
    public void LabelsMadeAfterTheTranslationsArriveAreTranslated() => Isolated.Run(() =>
    {
        SignIn();
        Row("users", "", "{'lang': 'de'}");
        Table("settings", "{'1': {'name': 'localization', 'value': 1}}");
        Table("languages", "{'1': {'code': 'en', 'active': 1}, '2': {'code': 'de', 'active': 1}}");
        new ScriptedServer().Reply(Quoted("{'hash': 0, 'translations': {'data': {'Prefab': {'x.title-a1': 'Hallo', 'bare': ''}}}}"));

        _ = new LocalizationLoader(null);
        // The reply is not handled until Settle, so a label made now still has the template's
        // text.
        Assert.Equal("Hello", TitleOfNewGreeting());
        Online.Settle();
        Assert.Equal("Hallo", TitleOfNewGreeting());
    });

    [Fact]
    public void ThePoolReusesLivingNodesOldestFirst() => Isolated.Run(() =>
    {
        var (destroyed, kept) = (MonoPooler.Get(Greeting)!, MonoPooler.Get(Greeting)!);
        MonoPooler.Return(destroyed);
        MonoPooler.Return(kept);
        // This node was returned first and would be next in line, so the pool has to skip it and
        // hand out the living one.
        destroyed.Destroy();
        Assert.False(kept.IsActive);

        Assert.Same(kept, MonoPooler.Get(Greeting));
        // A reused node has age 1. The pool is then empty, and the next node is a new one with age
        // 0.
        Assert.Equal((true, 1), (kept.IsActive, kept.Require<MonoPoolable>().poolAge));
        Assert.Equal(0, MonoPooler.Get(Greeting)!.Require<MonoPoolable>().poolAge);
    });

    [Fact]
    public void EachTableRowTriggersOnceWhenItsConditionHolds() => Isolated.Run(() =>
    {
        const string rich =
            "{'type': 'cell', 'rowSet': 'currencies', 'rowKey': 1, 'column': 'amount', 'operator': '>=', 'target': 5}";
        SignIn();
        // Item 1 is marked as triggered already, item 2 has no conditions and so holds at once,
        // and item 3 waits for an amount of 5. Its condition is listed twice to show that it still
        // triggers only once.
        Table("items", $"{{'1': {{'when': []}}, '2': {{'when': []}}, '3': {{'when': [{rich}, {rich}]}}}}");
        Row("items", 1, "{'triggered': 1}");

        Helpers.create("data/prizeWatcher");
        Assert.Equal([2], PrizeProbe.Made);
        Row("currencies", 1, "{'amount': 5}");
        Helpers.create("data/prizeWatcher");
        Assert.Equal([2, 3], PrizeProbe.Made);
    });

    [Fact]
    public void OverlappingRequestsEmitUntilTheLastOneEnds() => Isolated.Run(() =>
    {
        var particles = new Node().Add<Particles>();
        Helpers.EmitFor(particles, 3);
        // The shorter request ends after one second but must not cut off the longer one, which
        // runs until three: still emitting at 2.9, stopped at 3.1.
        Helpers.EmitFor(particles, 1);

        Stage.Seconds(2.9f);
        Assert.True(particles.Emitting);
        Stage.Seconds(0.2f);
        Assert.False(particles.Emitting);
    });

    private static string TitleOfNewGreeting() => Helpers.create(Greeting)!.GetInChildren<Label>()!.Text;
}

/// <summary>Has a member of each kind that data might name.</summary>
public sealed class Dial : Component
{
    /// <summary>
    /// Public, so data reaches it in any case.
    /// </summary>
    public int turns;
    /// <summary>
    /// Private, so data reaches it only as "_secret".
    /// </summary>
    private string _secret = "-";
    private string _kept = "-";

    public string Label { get; set; } = "-";

    public string Kept => _kept;

    public Signal Changed { get; } = new();

    /// <summary>
    /// The order is turns, Label, _secret, _kept; the expected strings of the override test rely on
    /// it.
    /// </summary>
    public override string ToString() => $"{turns} {Label} {_secret} {_kept}";
}
