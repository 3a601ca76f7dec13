/*
 * Checks what server commands put on the wire and how they treat the replies. Constructing a
 * command sends it; a ScriptedServer records the posts and answers them, and Online.Settle lets
 * pending work finish before a test reads the posts. The main test runs the whole
 * CommandCatalogue: Observed sorts the posts into batched, alone or immediate, Fields unpacks
 * multipart posts, and Describe writes the text that is compared with Resolve's. The other tests
 * cover uploads, error reports, cloud saves, achievements and the player fetch.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Korvane.Zanthe;
using Sunvoyage.LocalServer;
using Sunvoyage.StandIns;

namespace Sunvoyage.Tests;

public class CommandTests
{
    /// <summary>
    /// One outer code and one inner code per batched command; two of these, because each pass
    /// batches LevelUp with one command.
    /// </summary>
    private const string Batched = """{"code":1,"batches":[{"code":1},{"code":1}]}""";

    [Fact]
    public void Every_command_posts_its_string_and_fields_in_their_wire_forms_and_order() => Isolated.Run(() =>
    {
        using var online = new Online();
        online.Change(player => player[Currency.Coins]["amount"] = 1_000_000);
        var server = new ScriptedServer
        {
            Answer = fields => fields.GetValueOrDefault("c") == "Batch" ? Batched : """{"code":1}""",
        };
        // With a decimal comma, a number formatted by the current culture would read 2,5; the
        // catalogue expects pointsEarned=2.5 and latency=0.25.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        HashSet<Type> sent = [];

        foreach (var (wire, send) in CommandCatalogue.Cases())
        {
            var first = server.Posts.Count;
            // Sent first as a batchable probe: whether the command shares its post, follows it or
            // overtakes it tells the three kinds apart.
            _ = new Server.LevelUp();
            sent.Add(send().GetType());
            Online.Settle();

            Assert.Equal(Resolve(wire), Observed(server.Posts[first..]));
        }

        // GetNestedTypes leaves out types nested in a base class, so both classes have to be
        // asked.
        var commands = typeof(Server).GetNestedTypes().Concat(typeof(ServerBase).GetNestedTypes())
            .Where(type => type.IsSubclassOf(typeof(ServerBase.ServerCommand)));
        // Guards the reflection itself: if the filter found no types, the next check would pass on
        // an empty list. The number changes whenever a command class is added or removed.
        Assert.Equal(169, commands.Count());
        Assert.Empty(commands.Except(sent));
    });

    /// <summary>The posts after a batchable LevelUp and the command, in the form of the catalogue.</summary>
    private static string Observed(List<Dictionary<string, string>> posts)
    {
        if (posts is [{ } batch] && batch["c"] == "Batch")
        {
            var members = Json.ParseList(batch["batches"])!.Select(Values.ToMap).ToList();
            Assert.Equal((2, "LevelUp"), (members.Count, Values.ToText(members[0]["c"])));
            return Describe("batched", members[1].ToDictionary(field => field.Key, field => Values.ToText(field.Value)));
        }

        Assert.Equal(2, posts.Count);
        // A multipart post keeps its fields as raw text under "multipart", so "c" can be missing
        // here; the lookup then gives null, which counts as immediate.
        var levelUpFirst = posts[0].GetValueOrDefault("c") == "LevelUp";
        return Describe(levelUpFirst ? "alone" : "immediate", Fields(posts[levelUpFirst ? 1 : 0]));
    }

    /// <summary>
    /// The data ends at "c", where the envelope begins, so this relies on the fields being
    /// enumerated in the order they were added.
    /// </summary>
    private static string Describe(string kind, Dictionary<string, string> fields)
    {
        var data = fields.TakeWhile(field => field.Key != "c")
            .Select(field => $"{field.Key}={(field.Key is "details" or "blob" or "time" or "watch" ? "*" : field.Value)}");
        return string.Join(' ', [kind, fields["c"], .. data]).TrimEnd();
    }

    /// <summary>A multipart post's fields in their order; a file part reads as "&lt;file&gt;".</summary>
    private static Dictionary<string, string> Fields(Dictionary<string, string> post)
    {
        if (!post.TryGetValue("multipart", out var text))
            return post;

        // Matches one part: its name, an optional file name, any further header lines, the blank
        // line, then the value up to the next carriage return.
        var parts = Regex.Matches(text, "name=\"?(?<name>[^\";\r\n]+)\"?(?<file>; filename[^\r\n]*)?\r\n"
            + "(?:[^\r\n]+\r\n)*\r\n(?<value>[^\r]*)");
        var fields = parts.ToDictionary(part => part.Groups["name"].Value,
            part => part.Groups["file"].Success ? "<file>" : part.Groups["value"].Value);
        // The file parts follow the fields; put them before the envelope, where the data of a plain post stands.
        var files = fields.Where(field => field.Value == "<file>");
        return files.Concat(fields.Except(files)).ToDictionary();
    }

    private static string Resolve(string wire) => wire
        .Replace("{me}", Game.Me!.id).Replace("{myname}", Game.Me.name)
        .Replace("{model}", Device.Model).Replace("{name}", Device.Name).Replace("{os}", Device.OperatingSystem);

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

        // The caller's stackTrace must survive at full length; at 30000 characters machines and
        // logHistory give way instead. The caller's context "mine" does not reach the post, which
        // carries "none".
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
        // The escaped slash gives the secret two forms: new\/secret in the quoted text and
        // new/secret once parsed. The pattern /secret below catches both.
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

    /// <summary>
    /// Level 8 is reached only by a JSON object that comes with code 1; the same object with code
    /// -2 leaves level 1. The callback runs once in each case.
    /// </summary>
    [Theory]
    [InlineData("[1]", 1, 1)]
    [InlineData("not json", 1, 1)]
    [InlineData("""{"users":{"":{"level":8}}}""", 1, 8)]
    [InlineData("""{"users":{"":{"level":8}}}""", -2, 1)]
    public void Only_a_json_object_from_the_cloud_replaces_the_player(string blob, int code, int level) => Isolated.Run(() =>
    {
        using var online = new Online();
        new ScriptedServer().Reply(Json.Write(new Dictionary<string, object?> { ["code"] = code, ["blob"] = blob }));
        var calls = 0;

        _ = new ServerBase.CloudLoad(_ => calls++);
        Online.Settle();

        Assert.Equal((1, level), (calls, Game.Me!.getLevel()));
    });

    [Theory]
    [InlineData(PlayerKind.Android, "beginners_luck")]
    [InlineData(PlayerKind.IPhone, "beginners_luck")]
    [InlineData(PlayerKind.Desktop, null)]
    public void An_achievement_is_reported_to_the_phone_service_and_claimed_whatever_the_platform(
        PlayerKind player, string? reported) => Isolated.Run(() =>
    {
        Device.Player = player;
        using var online = new Online();
        var service = new StandInGameService("g");
        Services.ActiveGameService = service;
        var server = new ScriptedServer();

        _ = new ServerBase.AchievementClaim(1);
        // 999 posts a claim just as 1 does, but reports nothing to the phone service.
        _ = new ServerBase.AchievementClaim(999);
        Online.Settle();

        Assert.Equal(reported is null ? [] : [KeyValuePair.Create(reported, 100.0)], service.Achievements);
        Assert.Equal(["AchievementClaim", "AchievementClaim"], server.Posts.SelectMany(Commands));

        static IEnumerable<string> Commands(Dictionary<string, string> post) => post["c"] == "Batch"
            ? Json.ParseList(post["batches"])!.Select(member => Values.ToText(Values.ToMap(member)["c"]))
            : [post["c"]];
    });

    [Fact]
    public void The_player_fetch_tells_its_listeners_before_its_caller_even_when_refused() => Isolated.Run(() =>
    {
        new ScriptedServer().Reply("""{"code":-2}""", """{"code":-2}""");
        List<string> heard = [];
        Action listener = () => heard.Add("listener");
        ServerBase.OnAfterGetMe += listener;

        _ = new ServerBase.GetMe(request => heard.Add($"caller {request.code}"), true);
        _ = new ServerBase.GetMe(null, true);
        Online.Settle();
        ServerBase.OnAfterGetMe -= listener;
        // Sent after the listener is removed, so it adds nothing: the three entries come from the
        // first two fetches.
        _ = new ServerBase.GetMe(null, true);
        Online.Settle();

        Assert.Equal(["listener", "caller -2", "listener"], heard);
    });

    [Fact]
    public void Cloud_save_when_off_and_cloud_load_without_a_network_answer_at_once_and_send_nothing() => Isolated.Run(() =>
    {
        var server = new ScriptedServer();
        List<ServerRequest?> answers = [];

        _ = new ServerBase.CloudSave(answers.Add);
        // Cut off only now, so that CloudSave's null answer comes from being switched off and not
        // from the network.
        Device.NetworkReachable = false;
        _ = new ServerBase.CloudLoad(answers.Add);
        // Checked before Settle, which shows that both answers came during construction.
        Assert.Equal([null, null], answers);
        Online.Settle();

        Assert.Empty(server.Posts);
    });
}
