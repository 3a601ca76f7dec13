using System.Globalization;
using Korvane.Zanthe;

namespace Sunvoyage.Tests;

public class CommandTests
{
    [Fact]
    public void Arguments_travel_in_their_wire_forms_and_order() => Isolated.Run(() =>
    {
        var server = new ScriptedServer();
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        (Func<object> Send, string Fields)[] cases =
        [
            (() => new Server.GameEnd(1, 2, 3, 4, 5, -6, 7),
                "zoneType=1 ultra_multiplierType=7 numCards=2 numBingos=3 numChests=4 numCoins=5 numDaubs=-6 c=GameEnd"),
            (() => new ServerBase.IAPShopBuy(3), "shopId=3 c=ShopIAPRedeem"),
            (() => new ServerBase.CurrencyTopUp(new() { [1] = 500 }), """map={"1":"500"} c=CurrencyTopUp"""),
            (() => new ServerBase.EventLeadersByType(4, null, 0, 9, true, false),
                "friendsOnly=0 sendObjects=1 eventId=4 byType=1 offset=0 amount=9 c=EventLeaders"),
            (() => new ServerBase.EventAnimatedLeaderboard(1, 2.5f), "eventType=1 pointsEarned=2.5 c=EventAnimatedLeaderboard"),
            (() => new ServerBase.WorkerBegin(ServerBase.WorkerBegin.Reference.Specific, 2, "k"),
                "reference=Specific whichId=2 targetRowKey=k c=WorkerBegin"),
            (() => new ServerBase.AllianceKickAuto(["7", "9"]), """userIds=["7","9"] c=AllianceKickAuto"""),
            (() => new ServerBase.FacebookGiftSent(["7", "9"]), "who=7,9 c=FacebookGiftSent"),
            (() => new ServerBase.GiftingSendAmount(1, 2, 3, null, ""), "giftingType=1 recipient=2 amount=3 c=GiftingSendAmount"),
            (() => new ServerBase.TypesGetCachable(new() { ["zones"] = 123, ["boards"] = null }),
                "zones_hash=123 boards_hash= c=TypesGetCachable"),
            (() => new ServerBase.IAPProcess("r", 2, 3), "payload=r typeId=2 distro=Dev saleId=3 logOnly=0 c=IAPProcess"),
        ];

        foreach (var (send, expected) in cases)
        {
            send();
            Online.Settle();
            var fields = server.Posts[^1].TakeWhile(field => field.Key != "auth");
            Assert.Equal(expected, string.Join(' ', fields.Select(field => $"{field.Key}={field.Value}")));
        }
    });

    [Fact]
    public void An_avatar_travels_as_a_file_part() => Isolated.Run(() =>
    {
        var server = new ScriptedServer();

        _ = new ServerBase.AvatarUpload([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0]);
        Online.Settle();

        Assert.Contains("filename=avatar.png", server.Posts[0]["multipart"]);
    });

    [Theory]
    [InlineData(10, true)]
    [InlineData(30000, false)]
    public void An_error_report_drops_its_dispensable_details_when_too_long(int length, bool kept) => Isolated.Run(() =>
    {
        var server = new ScriptedServer();

        _ = new ServerBase.ErrorLog("broken", -1, new() { ["stackTrace"] = new string('x', length), ["context"] = "mine" });
        Online.Settle();

        var details = Json.ParseMap(server.Posts[0]["details"])!;
        Assert.Equal((kept, kept), (details.ContainsKey("machines"), details.ContainsKey("logHistory")));
        Assert.Equal(length, Values.ToText(details["stackTrace"]).Length);
        Assert.Equal("none", details["context"]);
    });

    [Fact]
    public void An_error_report_holds_no_secret_whoever_sends_it() => Isolated.Run(() =>
    {
        using var online = new Online();
        var server = new ScriptedServer();
        var token = ZantheAuthorityServer.Singleton.auth;
        Game.Me.personal["chat_key"] = "secret-in-use";
        const string Reply = """{"ins": [{"data": {"chat_key": "new\/secret", "level": 3}}]}""";

        _ = new ServerBase.ErrorLog($"refused {token}", -1, new()
        {
            ["parsed"] = Json.Parse(Reply),
            ["quoted"] = Reply,
            ["condition"] = "'secret-in-use' is no number",
            ["stackTrace"] = token,
        });
        Online.Settle();

        var report = server.Posts[0]["command"] + server.Posts[0]["details"];
        Assert.DoesNotMatch($"secret-|/secret|{token}", report);
        Assert.Contains("\"level\": 3", Values.ToText(Json.ParseMap(server.Posts[0]["details"])!["quoted"]));
    });

    [Theory]
    [InlineData("[1]", 1)]
    [InlineData("""{"users":{"":{"level":8}}}""", 8)]
    public void Only_a_json_object_from_the_cloud_replaces_the_player(string blob, int level) => Isolated.Run(() =>
    {
        using var online = new Online();
        new ScriptedServer().Reply(Json.Write(new Dictionary<string, object?> { ["code"] = 1, ["blob"] = blob }));
        var calls = 0;

        _ = new ServerBase.CloudLoad(_ => calls++);
        Online.Settle();

        Assert.Equal((1, level), (calls, Game.Me!.getLevel()));
    });
}
