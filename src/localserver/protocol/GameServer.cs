/*
 * Turns a signed post into a JSON reply. Post checks the signature, Answer splits the post into
 * commands, and Run carries each out in its own World and transaction, so that a refused member of
 * a batch leaves the others' work standing. The lock guards posts, WithWorld and disposal, which
 * share the database, the random generator and the clock. A Refusal becomes a failure code in Run
 * for one command, and in Post for the whole post.
 */
namespace Sunvoyage.LocalServer;

/// <summary>The game's API: checks each post, runs its commands one transaction each, and builds the reply.</summary>
public sealed class GameServer : IDisposable
{
    public const string ApiPath = "/index.php";
    public const string SignInPath = "/authPE.php";

    private const string SignIn = "SignIn";
    private const string GarbledBody = "<html><body>Service Unavailable</body></html>";

    private readonly Lock _gate = new();
    private readonly Database _database;
    private readonly Random _random;
    private readonly SteadyClock _clock;
    /// <summary>
    /// Is 0 until a sign-in has been committed or a command's token has been recognised, and stays
    /// set even when that command is then refused.
    /// </summary>
    private int _lastPlayerId;

    public GameServer(ServerOptions options)
    {
        Options = options;
        Tables = Tables.Load(options.ContentFolder, Features);
        _clock = new SteadyClock(options.Clock);
        Chat = new(Tables, _clock);
        _random = options.Seed is { } seed ? new Random(seed) : new Random();
        _database = new Database(options.DataFolder, options.LogWarning);
        // Comes last because NewWorld uses the tables, the random generator, the clock and the
        // database set up above.
        WithWorld(world =>
        {
            _clock.Resume(world);
            return true;
        });
    }

    public ServerOptions Options { get; }

    public Features Features { get; } = new();

    public Tables Tables { get; }

    internal ChatHub Chat { get; }

    /// <summary>
    /// Where the database was put at the start, having been found damaged, so that the players begin anew; null when it was
    /// sound or new.
    /// </summary>
    public string? DamagedDatabase => _database.KeptAside;

    /// <summary>Notes that the player has read where the damaged database is kept, which is then not told again.</summary>
    public void DamagedDatabaseTold()
    {
        lock (_gate)
            _database.KeptAsideTold();
    }

    /// <summary>Whether anybody has signed in since the server started.</summary>
    public bool HasPlayer => _lastPlayerId != 0;

    /// <summary>Answers a post to one of the two paths; null when the reply is to be lost.</summary>
    public string? Post(string path, IReadOnlyDictionary<string, string> fields)
    {
        lock (_gate)
        {
            var reply = new JsonObject { ["time"] = _clock.GetUtcNow().ToUnixTimeSeconds() };
            try
            {
                // Checked ahead of everything else, so a post that fails here uses up no planned
                // mishap and is not recorded.
                Refusal.Unless(fields.GetValueOrDefault("sig") == Options.Signer.Sign(fields), "bad signature");
                return TurnAway(reply) ? JsonText.Write(reply) : Answer(path, fields, reply);
            }
            catch (Refusal refusal)
            {
                reply["code"] = refusal.Code;
                reply["error"] = refusal.Message;
                return JsonText.Write(reply);
            }
        }
    }

    /// <summary>Does work outside any command, in a transaction of its own. The game is not told what changed.</summary>
    public T WithWorld<T>(Func<World, T> work)
    {
        lock (_gate)
        {
            using var transaction = _database.Begin();
            var world = NewWorld();
            var result = work(world);
            world.Save();
            transaction.Commit();
            return result;
        }
    }

    /// <summary>Like <see cref="WithWorld"/>, for the player who was last heard from.</summary>
    public T WithPlayer<T>(Func<Player, T> work) =>
        WithWorld(world => work(world.FindPlayer(_lastPlayerId) ?? throw new InvalidOperationException("Nobody has signed in")));

    public void WithPlayer(Action<Player> work) => WithPlayer(player =>
    {
        work(player);
        return true;
    });

    public void Dispose()
    {
        lock (_gate)
            _database.Dispose();
    }

    /// <summary>
    /// Leaves the handler its own fields: c=Buy, auth=x, item=5 becomes item=5. SeenCommand gets
    /// the same reduced set.
    /// </summary>
    private static Dictionary<string, string> WithoutEnvelope(IEnumerable<KeyValuePair<string, string>> fields) =>
        fields.Where(field => field.Key is not ("c" or "auth" or "v" or "b" or "_t" or "_r" or "_bd" or "sig")).ToDictionary();

    private static List<Dictionary<string, string>> OpenBatch(IReadOnlyDictionary<string, string> fields)
    {
        if (JsonText.TryParse(fields.GetValueOrDefault("batches", "")) is not JsonArray members)
            throw new Refusal("bad field batches");

        // Values become text, as in a form post: the number 5 turns into "5". The list is complete
        // before the first command runs, so one member that is no object refuses the whole batch
        // with nothing done.
        return [.. members.Select(member => member is JsonObject map
            ? map.ToDictionary(field => field.Key, field => field.Value?.ToString() ?? "")
            : throw new Refusal("bad field batches"))];
    }

    /// <summary>
    /// The time is read once for each World, so it holds still during a command but may move on
    /// between the members of a batch.
    /// </summary>
    private World NewWorld() => new(_database, Features, Tables, _random, _clock.GetUtcNow().ToUnixTimeSeconds());

    private bool TurnAway(JsonObject reply)
    {
        // Without controls the pattern does not match, and the post goes on to be answered. When
        // both flags are set, Outdated wins.
        if (Options.Controls is not ({ Outdated: true } or { Banned: true }))
            return false;

        reply["code"] = 0;
        if (Options.Controls.Outdated)
        {
            reply["old_version"] = 1;
        }
        else
        {
            reply["user_banned"] = -1;
            reply["ban_reason"] = "Breaking the house rules";
        }

        return true;
    }

    private string? Answer(string path, IReadOnlyDictionary<string, string> fields, JsonObject reply)
    {
        bool isSignIn = path == SignInPath;
        bool isBatch = !isSignIn && fields.GetValueOrDefault("c") == "Batch";
        string token = fields.GetValueOrDefault("auth", "");
        // One token serves the whole batch, since an auth field inside a member is dropped. An
        // unknown one refuses the batch here, even if its commands are anonymous.
        Refusal.If(isBatch && _database.PlayerOfToken(token) == null, "bad token");

        string post = Repeats.DigestOf(fields);
        var mishaps = new List<Mishap?>();
        var results = new JsonArray();
        // A post that is not a batch is handled as a batch of one, at index 0. The index keeps
        // identical members apart, as their keys end in /0 and /1, while the same post sent again
        // yields the same keys.
        foreach (var (index, command) in (isBatch ? OpenBatch(fields) : [fields.ToDictionary()]).Index())
        {
            string name = isSignIn ? SignIn : command.GetValueOrDefault("c", "");
            var mishap = Options.Controls?.TakeMishap(name);
            var call = new Call(name, WithoutEnvelope(command), NewWorld())
            {
                Token = token,
                PostKey = isSignIn ? null : $"{post}/{index}",
            };
            // Refuse and Garble skip the command altogether. With Lose it still runs and can
            // commit, and only the reply goes missing, so the game's retry may meet work already
            // done.
            var result =
                mishap is Mishap.Refuse or Mishap.Garble ? new JsonObject { ["code"] = 0 } : Run(call, isSignIn, token, reply);
            if (!isSignIn)
                Options.Controls?.Record(new SeenCommand(name, call.Fields, (int)result["code"]!));
            mishaps.Add(mishap);
            results.Add(result);
        }

        // A batch reports code 1 even when a member was refused; that member's own code stands in
        // its entry. Values are cloned because a JSON node that has a parent cannot be added to
        // another.
        foreach (var (key, value) in isBatch ? new JsonObject { ["code"] = 1, ["batches"] = results } : results[0]!.AsObject())
            reply[key] = value?.DeepClone();

        Options.Controls?.Spoil?.Invoke(reply);
        if (mishaps.Contains(Mishap.Lose))
            return null;
        return mishaps.Contains(Mishap.Garble) ? GarbledBody : JsonText.Write(reply);
    }

    private JsonObject Run(Call call, bool isSignIn, string token, JsonObject outerReply)
    {
        try
        {
            using var transaction = _database.Begin();
            if (isSignIn)
                SignInPage.SignIn(call, Options.Accounts);
            else
                RunCommand(call, token);
            var instructions = call.Finish();

            // After the command's own rows, so that keeping the moment does not count as a change that it made.
            SteadyClock.Keep(call.World);
            call.World.Save();
            transaction.Commit();

            // The outer reply is touched only once the commit is through, so an undone command
            // sends the game no row changes.
            if (isSignIn)
                _lastPlayerId = call.Player.Id;
            else
                instructions.AddTo(outerReply);
            // A command that settles something by refusing it has set its own code.
            if (!call.Reply.ContainsKey("code"))
                call.Reply["code"] = 1;
            return call.Reply;
        }
        catch (Refusal refusal)
        {
            return new JsonObject { ["code"] = refusal.Code, ["error"] = refusal.Message };
        }
        catch (Exception fault)
        {
            Options.LogError($"The server failed in {call.Name}: {fault}");
            return new JsonObject { ["code"] = 0, ["error"] = "server fault" };
        }
    }

    private void RunCommand(Call call, string token)
    {
        var (run, anonymous) = Features.Command(call.Name);
        if (anonymous)
        {
            // An anonymous command skips the token, the repeat check and the hooks.
            run(call);
            return;
        }

        _lastPlayerId = _database.PlayerOfToken(token) ?? throw new Refusal("bad token");
        call.Player = call.World.FindPlayer(_lastPlayerId)!;
        // A post sent again after its reply was lost ends here when its key is known, without the
        // hooks or the handler running twice. Finish remembers only commands that saved rows; the
        // others simply run again.
        if (call.PostKey is { } key && Repeats.TryAnswer(call, key))
            return;

        Features.Raise(Moment.BeforeCommand, call);
        run(call);
        // Still inside the transaction, so a hook that refuses here undoes the command too.
        Features.Raise(Moment.AfterCommand, call);
    }
}
