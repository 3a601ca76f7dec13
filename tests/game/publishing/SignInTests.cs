/*
 * Signs in through ZantheAuthorityServer against a scripted server and checks which platforms are
 * asked, what is posted and what the session keeps. Most tests set the device, preferences or game
 * service first, then call SignIn, which queues a reply, runs stage time and returns the one
 * session handed back. LastCredentials decodes what the last post carried. Two tests work without
 * that path: one starts Kongregate authentication directly, the other parses a session from JSON.
 */
using Korvane.Zanthe;
using Sunvoyage.StandIns;
using static Sunvoyage.PublishingEngine;

namespace Sunvoyage.Tests;

public class SignInTests
{
    private const string Accepted = """{"code":1,"userId":7,"auth":"token"}""";

    [Theory]
    [InlineData(PlayerKind.Desktop, "", false, "DeviceID=1")]
    [InlineData(PlayerKind.Desktop, "", true, "Facebook=1 DeviceID=1")]
    [InlineData(PlayerKind.Android, "", false, "Facebook=0 GooglePlayGameServices=1 DeviceID=1")]
    [InlineData(PlayerKind.IPhone, "", false, "Facebook=0 GameCenter=1 DeviceID=1")]
    [InlineData(PlayerKind.Web, "https://game.example/", false, "Facebook=1")]
    [InlineData(PlayerKind.Web, "https://game.example/?kongregate=1", false, "Kongregate=1")]
    public void EachDistributionAsksItsPlatformsInOrder(PlayerKind player, string link, bool promptSocial, string expected) =>
        Isolated.Run(() =>
        {
            (Device.Player, Device.Link) = (player, link);
            var server = new ScriptedServer();

            var session = SignIn(server, Accepted, promptSocial ? [AuthenticationPlatform.Facebook] : null);

            var credentials = LastCredentials(server);
            // The credentials are joined in the order they were posted, so the expected text pins
            // the order of the platforms as well as their flags.
            Assert.Equal(expected, string.Join(' ', credentials.Select(entry => $"{entry.Key}={entry.Value["isLoggedIn"]}")));
            // A platform that is logged in posts three fields, and one that is not posts its flag
            // alone. The pattern is 1L because parsed whole numbers arrive as long, and an int
            // pattern would not match.
            Assert.All(credentials.Values, entry => Assert.Equal(entry["isLoggedIn"] is 1L ? 3 : 1, entry.Count));
            Assert.Equal(("7", "token"), (session.userId, ZantheAuthorityServer.Singleton.auth));
        });

    [Fact]
    public void ARefusedSignInKeepsTheOldSession() => Isolated.Run(() =>
    {
        var server = new ScriptedServer();
        var first = SignIn(server, Accepted);

        // The refused session is still handed to the callback, or SignIn would fail, but it
        // replaces neither the current session nor the auth token.
        Assert.True(SignIn(server, """{"code":0}""").refused);

        Assert.Same(first, CurrentSession);
        Assert.Equal("token", ZantheAuthorityServer.Singleton.auth);
    });

    [Fact]
    public void RunsThatWaitForThePortalTogetherAreEachAnsweredOnce() => Isolated.Run(() =>
    {
        (Device.Player, Device.Link) = (PlayerKind.Web, "https://game.example/?kongregate=1");
        Stage.AddGame();
        PublishingReceiver.Make();
        var answered = new List<int>();

        // Both calls are made before a frame passes, so the second starts while the first is still
        // waiting. The exact list then rules out a lost answer, a repeated one and a swapped
        // order.
        new AuthenticationKongregate(false).authenticate(() => answered.Add(1));
        new AuthenticationKongregate(false).authenticate(() => answered.Add(2));
        Stage.Frames(5);

        Assert.Equal([1, 2], answered);
    });

    /// <summary>
    /// With two earlier failures Game Center is asked once more, and its silence makes the count 3.
    /// With three it is not asked at all and the count stays at 3.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3)]
    [InlineData(3, 0, 3)]
    public void ASilentGameCenterIsGivenUpOn(int failsBefore, int asked, int failsAfter) => Isolated.Run(() =>
    {
        Device.Player = PlayerKind.IPhone;
        var gameCenter = new SilentGameService();
        Services.GameCenter = gameCenter;
        Preferences.SetInt("gcFails", failsBefore);
        var server = new ScriptedServer();

        SignIn(server, Accepted);
        // These replies come after sign-in has finished. They must not cause a second post or
        // change the failure count, which the next assertion checks.
        gameCenter.Waiting.ForEach(lateReply => lateReply(true));
        Stage.Frames(5);

        Assert.Equal((asked, failsAfter, 1), (gameCenter.Waiting.Count, Preferences.GetInt("gcFails"), server.Posts.Count));
        Assert.Equal(0L, LastCredentials(server)["GameCenter"]["isLoggedIn"]);
    });

    /// <summary>
    /// The token holds one permission until the request adds two more, so 1 means nothing was asked
    /// at 6.9 days and 3 means it was at 7.1.
    /// </summary>
    [Theory]
    [InlineData(6.9, 1)]
    [InlineData(7.1, 3)]
    public void PermissionsAreAskedForAtMostOnceAWeek(double daysAgo, int held) => Isolated.Run(() =>
    {
        Preferences.SetString("fb_last_read", Clock.LocalNow.DateTime.AddDays(-daysAgo).ToString("s"));
        SignIn(new ScriptedServer(), Accepted, [AuthenticationPlatform.Facebook]);
        Assert.Equal(held, Services.SocialNetwork.AccessToken!.Permissions.Count);
    });

    [Fact]
    public void TheSupportTextHoldsNothingToSignInWith()
    {
        // Each value that must stay out of the support text is the same word, so one search covers
        // them. The Facebook id is 42 instead, because that one is meant to appear.
        var session = new PublishingSession(Json.ParseMap("""
            {"userId": 7, "auth": "secret", "platforms": {
                "Facebook": {"foreignId": "42", "foreignAuth": "secret", "auth": "secret", "state": "elsewhere"},
                "DeviceID": {"foreignId": "secret", "state": "connected"},
                "GameCenter": {"foreignId": "secret"}, "GooglePlayGameServices": {"foreignId": "secret"}}}
            """)!);

        var text = Helpers.Base64Decode(session.supportInfo);

        Assert.DoesNotContain("secret", text);
        Assert.Contains("42", text);
        // The device id is left out of the text only; the session itself still returns it.
        Assert.Equal("secret", session.getForeignId(AuthenticationPlatform.DeviceID));
        Assert.Equal(PublishingSession.ConnectedState.CrossConnected, session.getConnectionState(AuthenticationPlatform.Facebook));
        // Four platforms are listed, but only the two that carry a state are counted.
        Assert.Equal(2, session.connections);
    }

    /// <summary>
    /// Runs one whole sign-in. Nine seconds of stage time are enough for a silent Game Center to be
    /// given up on, and Assert.Single fails if the callback came twice or not at all.
    /// </summary>
    private static PublishingSession SignIn(ScriptedServer server, string reply, AuthenticationPlatform[]? promptFor = null)
    {
        var sessions = new List<PublishingSession>();
        server.Reply(reply);
        ZantheAuthorityServer.Singleton.authenticate(sessions.Add, promptFor);
        Stage.Seconds(9);
        return Assert.Single(sessions);
    }

    /// <summary>
    /// Needs at least one post, since the index from the end throws on an empty list. The payload
    /// is Base64 over a JSON map from platform name to that platform's fields.
    /// </summary>
    private static Dictionary<string, Dictionary<string, object?>> LastCredentials(ScriptedServer server) =>
        Json.ParseMap(Helpers.Base64Decode(server.Posts[^1]["payload"]))!
            .ToDictionary(entry => entry.Key, entry => Values.ToMap(entry.Value));

    /// <summary>
    /// Holds each callback instead of answering, so a test can count the requests and reply late.
    /// </summary>
    private sealed class SilentGameService() : StandInGameService("G:")
    {
        public List<Action<bool>> Waiting { get; } = [];

        public override void Authenticate(Action<bool> done) => Waiting.Add(done);
    }
}
