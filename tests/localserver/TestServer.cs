using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

/// <summary>A local server with a signed-in player and a clock to move, spoken to without HTTP.</summary>
public sealed class TestServer : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("sunvoyage-server-");
    private readonly List<string> _faults = [];
    private readonly ManualClock _clock = new();
    private Dictionary<string, string> _lastPost = [];
    private int _posts;

    public TestServer(int seed = 1)
    {
        Options = new ServerOptions(_folder.FullName, new RequestSigner("abc", "uvwxyz"), new AccountTokens("pqr"))
        {
            Clock = _clock,
            Seed = seed,
            LogError = _faults.Add,
            LogWarning = Warnings.Add,
        };
        Server = new GameServer(Options);
        SignIn(("DeviceID", "first-device"));
    }

    public ServerOptions Options { get; }

    public List<string> Warnings { get; } = [];

    public GameServer Server { get; private set; }

    public Tables Tables => Server.Tables;

    public string Token { get; set; } = "";

    public long Now => _clock.Now.ToUnixTimeSeconds();

    /// <summary>Signs in with these accounts; later commands are that player's.</summary>
    public Reply SignIn(params (string Platform, string Id)[] accounts) =>
        SignInWith([.. accounts.Select(account => (account.Platform, account.Id, Options.Accounts.Issue(account.Platform, account.Id)))]);

    /// <summary>Signs in with these credentials, true or not.</summary>
    public Reply SignInWith(params (string Platform, string Id, string Token)[] accounts)
    {
        var credentials = new JsonObject();
        foreach (var (platform, id, token) in accounts)
            credentials[platform] = new JsonObject { ["isLoggedIn"] = 1, ["userId"] = id, ["authKey"] = token };

        var payload = Convert.ToBase64String(Encoding.UTF8.GetBytes(credentials.ToJsonString()));
        var reply = Post(GameServer.SignInPath, new() { ["payload"] = payload });
        Token = reply["auth"]?.ToString() ?? Token;
        return reply;
    }

    /// <summary>Sends a command whose fields are the properties of an anonymous object, numbered as the game numbers it.</summary>
    public Reply Send(string command, object? fields = null)
    {
        var form = (fields?.GetType().GetProperties() ?? []).ToDictionary(
            property => property.Name,
            property => Convert.ToString(property.GetValue(fields), CultureInfo.InvariantCulture) ?? "");
        form["c"] = command;
        form["auth"] = Token;
        form["_t"] = $"{Now}";
        form["_r"] = $"{++_posts}";
        return Post(GameServer.ApiPath, form);
    }

    /// <summary>The fields of the last post, signed.</summary>
    public Dictionary<string, string> LastPost => _lastPost;

    /// <summary>Sends the last post again, as the game does when its reply was lost.</summary>
    public Reply Resend() => Post(GameServer.ApiPath, _lastPost);

    public Reply Post(string path, Dictionary<string, string> form)
    {
        form.TryAdd("sig", Options.Signer.Sign(form));
        _lastPost = form;
        var body = Server.Post(path, form);
        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
        return new Reply(JsonNode.Parse(body!)!.AsObject());
    }

    public int Balance(Currency currency) => Read(player => player.Balance(currency));

    /// <summary>Sets a balance.</summary>
    public void Give(Currency currency, int amount) => Change(player => player[currency]["amount"] = amount);

    public T Read<T>(Func<Player, T> read) => Server.WithPlayer(read);

    public void Change(Action<Player> change) => Server.WithPlayer(change);

    /// <summary>Lets time pass, and the machine's clock with it.</summary>
    public void Skip(long seconds)
    {
        _clock.Now = _clock.Now.AddSeconds(seconds);
        _clock.Elapsed += TimeSpan.FromSeconds(seconds);
    }

    /// <summary>Sets the machine's clock wrong, or right again, while no time passes.</summary>
    public void SetClockBy(long seconds) => _clock.Now = _clock.Now.AddSeconds(seconds);

    public void Restart()
    {
        Server.Dispose();
        Server = new GameServer(Options);
    }

    public void Dispose()
    {
        Server.Dispose();
        _folder.Delete(recursive: true);
    }

    /// <summary>A parsed reply.</summary>
    public sealed record Reply(JsonObject Body)
    {
        public int Code => (int)Body["code"]!;

        public JsonNode? this[string key] => Body[key];

        public IEnumerable<JsonNode> Instructions(string name) =>
            (Body["ins"]?.AsArray() ?? []).OfType<JsonNode>().Where(instruction => (string?)instruction["0"] == name);

        /// <summary>The cells of the rows of one set that the reply updates, by key.</summary>
        public Dictionary<string, JsonNode> Rows(string rowSet) => Instructions("update")
            .Where(update => (string?)update["meta"]!["row_set"] == rowSet)
            .GroupBy(update => (string)update["meta"]!["key"]!)
            .ToDictionary(updates => updates.Key, updates => updates.Last()["data"]!);
    }

    private sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2027, 1, 4, 17, 0, 0, TimeSpan.Zero);

        public TimeSpan Elapsed { get; set; }

        public override DateTimeOffset GetUtcNow() => Now;

        public override long GetTimestamp() => Elapsed.Ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    }
}
