/*
 * Drives the client's request queue and checks both what is posted and what the callbacks hear.
 * Constructing a request object is enough to enqueue it; the test then advances frames with Stage
 * or Online.Settle and compares the outcome. SignedIn supplies a ScriptedServer that hands out
 * prepared replies in order, where null stands for a reply that got lost. The tests that need real
 * balances use Online instead, whose local server applies the change and can be told to fail in a
 * planned way.
 */
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

public class RequestPipelineTests
{
    private const string BadReply = "Error parsing server response";

    /// <summary>
    /// Read afresh from the player's rows at every use, so a test must copy it into a local before
    /// acting. Currency 1 is the one CurrencyTopUp raises below and the one the server calls
    /// Tickets.
    /// </summary>
    private static int Tickets => Game.Me!["currencies"]!.get(1)!.getInt("amount");

    [Fact]
    public void Neighbouring_batchable_requests_share_a_post_and_are_answered_in_order() => Isolated.Run(() =>
    {
        var server = SignedIn();
        // The first reply answers the lone SalePackageClaim, the second the batch. Its entries
        // carry a code as a string, a negative code, and a bare 7 that is no object, which must
        // come out as code 0.
        server.Reply("""{"code":1}""", """{"batches":[{"code":"1"},{"code":-2},7]}""");
        List<int> codes = [];
        Stage.Allow("thrown by a callback");

        _ = new ServerBase.SalePackageClaim(3);
        _ = new ServerBase.BonusCode("é\"", request => codes.Add(request.code));
        _ = new Server.LevelUp(request =>
        {
            codes.Add(request.code);
            // Thrown after the code is noted. The 0 that DailyLogin still adds shows that one
            // failing callback does not keep the rest of the batch from being answered.
            throw new InvalidOperationException("thrown by a callback");
        });
        _ = new Server.DailyLogin(request => codes.Add(request.code));
        _ = new ServerBase.SalePackageClaim(4);
        Online.Settle();

        // Five requests make three posts: SalePackageClaim is not batched, so the one at either
        // end goes alone, and the three between them share a post without overtaking it.
        Assert.Equal(["SalePackageClaim", "Batch", "SalePackageClaim"], server.Posts.Select(post => post["c"]));
        // The request's own field comes first and sig last, after the fields it signs.
        Assert.Equal(["salePackageId", "c", "auth", "v", "b", "_t", "_r", "sig"], server.Posts[0].Keys);
        Assert.Equal("""[{"code":"\u00e9\"","c":"BonusCode"},{"c":"LevelUp"},{"c":"DailyLogin"}]""", server.Posts[1]["batches"]);
        Assert.Equal([1, -2, 0], codes);
    });

    [Fact]
    public void Game_and_server_sign_keys_in_the_one_fixed_order() => Isolated.Run(() =>
    {
        Settings.Source = key => key == "Signature:Prefix" ? "abc" : "uvwxyz";
        Dictionary<string, string> fields = new() { ["Zed"] = "4", ["iapId"] = "3", ["sig"] = "x", ["iap_id"] = "2", ["_t"] = "1" };
        // Each key is followed by its value, the sig field is left out, and eight characters of
        // the outer hash are kept. The order is not ordinal: by character code "Zed" would come
        // first, as Z is 90 and the underscore 95.
        var expected = Helpers.MD5("abc" + Helpers.MD5("_t1iap_id2iapId3Zed4uvwxyz"))[..8];

        Assert.Equal(expected, ServerRequest.MakeSig(fields));
        Assert.Equal(expected, RequestSigner.From(Settings.Get).Sign(fields));
    });

    [Fact]
    public void Four_attempts_are_made_and_then_one_for_each_retry() => Isolated.Run(() =>
    {
        var server = SignedIn();
        // Four losses use up the automatic attempts and the fifth meets the first manual retry, so
        // the second retry is the one that gets through.
        server.Reply(null, null, null, null, null);
        List<Action> retries = [];
        ServerRequest.OnSocketError += retries.Add;
        var request = new ServerRequest("Null", null);

        // The waits add up to 0.9, 1.2, 4.9, 5.3 and 35.3 seconds. The second attempt has
        // therefore begun by 0.9, the third by 1.2 and the fourth between 4.9 and 5.3, after which
        // nothing more is sent unasked.
        foreach (var (seconds, attempts) in new[] { (0.9f, 2), (0.3f, 3), (3.7f, 3), (0.4f, 4), (30f, 4) })
        {
            Stage.Seconds(seconds);
            Assert.Equal(attempts, request.runCount);
        }

        _ = new Server.LevelUp();
        // Assert.Single returns the one retry action, which is called at once. It buys a single
        // attempt: four posts plus one make five, and its loss raises the event a second time.
        // LevelUp is not among the five, since it waits behind the failed request.
        Assert.Single(retries)();
        Stage.Seconds(10);
        Assert.Equal((5, 2), (server.Posts.Count, retries.Count));

        retries[1]();
        Online.Settle();
        Assert.Equal(1, request.code);
        Assert.Equal("LevelUp", server.Posts[^1]["c"]);
        Assert.DoesNotContain(server.Posts, post => post["c"] == "GetMe");
    });

    [Fact]
    public void A_transfer_that_never_ends_fails_after_fifteen_seconds() => Isolated.Run(() =>
    {
        Stage.AddGame();
        Http.Client = new HttpClient(new SilentServer());
        var request = new ServerRequest("Null", null);

        // The limit is bracketed: at 14.9 seconds the first attempt is still open, and at 15.2 it
        // has been given up and the second has begun.
        Stage.Seconds(14.9f);
        Assert.Equal(1, request.runCount);
        Stage.Seconds(0.3f);
        Assert.Equal(2, request.runCount);
    });

    /// <summary>
    /// The end of a ban is accepted as a string or as a number, and an empty reason still counts as
    /// a reason. A missing one does not, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData("""{"old_version":1}""", "old")]
    [InlineData("""{"user_banned":"99","ban_reason":"spam"}""", "spam 99")]
    [InlineData("""{"user_banned":-1,"ban_reason":""}""", " -1")]
    public void An_old_version_or_a_ban_stops_the_queue_but_not_immediate_requests(string reply, string expected) => Isolated.Run(() =>
    {
        var server = SignedIn();
        server.Reply(reply);
        List<string> heard = [];
        ServerRequest.OnOldVersion += () => heard.Add("old");
        ServerRequest.OnUserBanned += (reason, until) => heard.Add($"{reason} {until}");

        _ = new Server.LevelUp(_ => heard.Add("callback"));
        Stage.Frames(5);
        _ = new Server.DailyLogin();
        _ = new ServerBase.TutorialStep("first", 1, 0);
        Stage.Frames(5);

        Assert.Equal([expected], heard);
        // DailyLogin is absent because the queue stays stopped after the reply, while TutorialStep
        // does not go through the queue. The LevelUp callback is not called either, or "callback"
        // would stand in the heard list.
        Assert.Equal(["LevelUp", "TutorialStep"], server.Posts.Select(post => post["c"]));
    });

    [Fact]
    public void A_ban_without_its_reason_is_a_bad_reply_and_the_queue_goes_on() => Isolated.Run(() =>
    {
        var server = SignedIn();
        // The ban has no ban_reason, so the event must not fire. The code beside it is still
        // delivered to the callback.
        server.Reply("""{"user_banned":-1,"code":1}""");
        List<string> heard = [];
        ServerRequest.OnUserBanned += (reason, until) => heard.Add($"banned {until}");

        _ = new Server.LevelUp(request => heard.Add($"callback {request.code}"));
        Online.Settle();
        _ = new Server.DailyLogin(request => heard.Add($"callback {request.code}"));
        Online.Settle();

        Stage.AssertLogged(BadReply);
        Assert.Equal(["callback 1", "callback 1"], heard);
        Assert.Equal("DailyLogin", server.Posts[^1]["c"]);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bad_reply_is_reported_once_and_without_secrets(bool signIn) => Isolated.Run(() =>
    {
        var server = SignedIn();
        // The row change in "ins" is incomplete, which spoils the reply after its code has been
        // read. Both planted strings begin alike, so one check on the shared beginning covers
        // them. The second reply answers the error report itself.
        server.Reply("""{"code":1,"note":"no player for secret-token","foreignId":"secret-key","ins":[{"0":"update"}]}""", """{"code":1}""");
        int? code = null;

        _ = !signIn
            ? new ServerRequest("LevelUp", request => code = request.code)
            : new ServerRequest("", request => code = request.code, new() { ["payload"] = "x" }, Config.AuthEndpoint);
        Online.Settle();

        Stage.AssertLogged(BadReply);
        Assert.Equal(1, code);
        Assert.Equal(2, server.Posts.Count);
        Assert.Equal(BadReply, server.Posts[1]["command"]);
        Assert.DoesNotContain("secret-", server.Posts[1]["details"]);
        // One entry means that sending the report did not log a further error.
        Assert.Single(Stage.Logged, entry => entry.IsError);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reply_that_cannot_be_read_is_sent_for_again_like_a_lost_one(bool batched) => Isolated.Run(() =>
    {
        var server = SignedIn();
        // A page of HTML, a JSON array where an object is needed, and a lost reply use up three
        // attempts; the fourth is answered.
        server.Reply("<html>Service Unavailable</html>", "[]", null,
            batched ? """{"code":1,"batches":[{"code":1},{"code":1}]}""" : """{"code":1}""");
        List<int> codes = [];

        _ = new Server.LevelUp(request => codes.Add(request.code));
        if (batched)
            _ = new Server.DailyLogin(request => codes.Add(request.code));
        Online.Settle();

        Assert.Equal(batched ? [1, 1] : [1], codes);
        Assert.Equal(4, server.Posts.Count(post => post["c"] == (batched ? "Batch" : "LevelUp")));
        // The repeats equal the first post field by field, signature included.
        Assert.All(server.Posts.Skip(1).Take(3), post => Assert.Equal(server.Posts[0], post));
        Assert.DoesNotContain(Stage.Logged, entry => entry.IsError);
        Assert.DoesNotContain(server.Posts, post => post["c"] == "ErrorLog");
    });

    [Fact]
    public void A_retry_posts_the_form_of_the_first_attempt_and_a_new_request_a_new_one() => Isolated.Run(() =>
    {
        var server = SignedIn();
        // The brackets matter: a bare null would be taken as the whole parameter array instead of
        // one lost reply.
        server.Reply([null]);

        _ = new ServerBase.BonusCode("WELCOME");
        Online.Settle();
        _ = new ServerBase.BonusCode("WELCOME");
        Online.Settle();

        var (first, retry, second) = server.Posts.Where(post => post["c"] == "BonusCode").ToList() switch
        {
            [var a, var b, var c] => (a, b, c),
            var posts => throw new InvalidOperationException($"{posts.Count} posts"),
        };
        Assert.Equal(first, retry);
        Assert.Equal(first["code"], second["code"]);
        // The code is the same, yet _r and sig differ, so a second claim can be told from a repeat
        // of the first.
        Assert.NotEqual((first["_r"], first["sig"]), (second["_r"], second["sig"]));
    });

    [Fact]
    public void Paused_replies_wait_for_the_last_release_and_a_bad_one_strands_none() => Isolated.Run(() =>
    {
        using var online = new Online();
        var before = Tickets;
        // Two pauses overlap. The release of the second is dropped, so that one has to run out by
        // itself within the ten seconds waited below.
        var release = ServerRequest.ProcessResponsesPause(0);
        ServerRequest.ProcessResponsesPause(10);
        // A spoiled reply is put in line ahead of the good one; it must be logged without holding
        // up the top-up behind it.
        ServerRequest.ProcessResponsesQueue(Json.ParseMap("""{"ins":[{}]}""")!);
        ServerRequest? answered = null;

        _ = new ServerBase.CurrencyTopUp(new() { [1] = 5 }, request => answered = request);
        Online.Settle();
        release();
        // Calling the same release twice must count once. Otherwise it would also end the other
        // pause, and the tickets would arrive before the next check.
        release();

        // The callback has its code while the rows are still held back: a pause delays the change
        // to the player, not the answer.
        Assert.Equal((1, false, before), (answered?.code, answered?.applied, Tickets));
        Stage.Seconds(10);
        Assert.Equal(before + 5, Tickets);
        Stage.AssertLogged(BadReply);
    });

    /// <summary>
    /// A garbled or lost reply comes after the server has done the work, so the repeat yields code
    /// 1 and a gain of 5, not 10. In the last case the repeat is refused, so the callback hears 0
    /// although the 5 tickets were granted, and the game must still catch up with them.
    /// </summary>
    [Theory]
    [InlineData(Mishap.Refuse, 0, 0)]
    [InlineData(Mishap.Garble, 1, 5)]
    [InlineData(Mishap.Lose, 1, 5)]
    [InlineData(Mishap.LoseThenRefuse, 0, 5)]
    public void Game_and_server_agree_after_a_mishap(Mishap mishap, int code, int gained) => Isolated.Run(() =>
    {
        using var online = new Online();
        Stage.Allow(BadReply);
        var before = Tickets;
        List<int> codes = [];
        online.Controls.Plan(mishap, "CurrencyTopUp");

        _ = new ServerBase.CurrencyTopUp(new() { [1] = 5 }, request => codes.Add(request.code));
        Online.Settle();

        Assert.Equal([code], codes);
        Assert.Equal(before + gained, Tickets);
        Assert.Equal(Tickets, online.Host.Server.WithPlayer(player => player.Balance(Currency.Tickets)));
        Assert.All(online.Controls.TakeSeen().Where(seen => seen.Name == "ErrorLog"), seen => Assert.Equal(1, seen.Code));
    });

    private static ScriptedServer SignedIn()
    {
        // The token is set directly instead of by signing in, so Posts begins with the test's own
        // requests.
        ZantheAuthorityServer.Singleton.auth = "secret-token";
        return new ScriptedServer();
    }

    private sealed class SilentServer : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            new TaskCompletionSource<HttpResponseMessage>().Task.WaitAsync(cancellationToken);
    }
}
