using System.Runtime.ExceptionServices;
using System.Text.Json.Nodes;

namespace Sunvoyage.Tests;

/// <summary>
/// Tables and replies come from outside: with any one table empty, or any one key gone from every reply, the lobby, a round
/// with its wheel, and the shop play on without a lookup throwing on the game's thread.
/// </summary>
public sealed class OutsideDataTests
{
    // Each step may fail for want of what was dropped; only what is thrown counts.
    private static readonly string[] Steps =
    [
        "lobby", "tap tapShop", "wait 2", "lobby",
        "tap tapGoals", "tap ChickletDailyGoal.tapHelp", "tap tapCollection", "tap tapBuyRandom", "wait 2", "lobby",
        "tap ChickletZone.tapPlay", "tap tapPriceButton", "play", "until contextPostGame", "lobby",
        ToLevel3, "give 4 1300", UltraRoundToItsWheel, "lobby",
    ];

    // Ultra cards, whose round ends at the wheel, open at level 3.
    private const string ToLevel3 = "level 3";

    // A round of ultra cards has its wheel only if they won a bingo, which the calls may not bring: then another is played.
    private const string UltraRoundToItsWheel = "ultra round";
    private const int UltraRounds = 3;

    // Thrown by a lookup that missed: a null taken for a value, a key or an index that is not there, a first of none.
    private static readonly Type[] Misses =
    [
        typeof(NullReferenceException), typeof(KeyNotFoundException), typeof(IndexOutOfRangeException),
        typeof(ArgumentOutOfRangeException), typeof(InvalidCastException), typeof(InvalidOperationException),
    ];

    public static TheoryData<string> Tables() =>
    [
        .. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "localserver", "tables"), "*.json")
            .Select(file => Path.GetFileNameWithoutExtension(file)).Where(name => !name.StartsWith("server_")).Order(),
    ];

    private static readonly string[] Keys =
    [
        "code", "ins", "rowSets", "time", "batches", "paid", "type", "sales", "hashes", "reward", "prizes", "result", "auth",
        "userId", "platforms", "events", "join", "joined", "joins", "zoneId", "multiplier", "numBingos", "numCoins",
        "numTicketsRefunded", "numXp", "currenciesBefore", "postcards", "wheel0",
    ];

    public static TheoryData<string> ReplyKeys() => [.. Keys];

    // Without "auth" or "userId" every reply sends the game to sign in again, as it should, and it never reaches its lobby:
    // once it has failed to twice, the steps after it would only wait out their ten game minutes each, and are not played.
    private const int LobbiesMissed = 2;

    [Fact]
    public void WholeDataPlaysEveryStepAndHasNoOtherReplyKeys() => Isolated.Run(() =>
    {
        HashSet<string> keys = [];
        using var game = new Driver();
        game.Controls.Spoil = reply =>
        {
            // As below, the sign-in reply is not spoilt.
            if (reply.ContainsKey("token"))
                return;

            lock (keys)
            {
                keys.UnionWith(reply.Select(pair => pair.Key));
                foreach (var answer in (reply["batches"] as JsonArray ?? []).OfType<JsonObject>())
                    keys.UnionWith(answer.Select(pair => pair.Key));
            }
        };
        foreach (var step in Steps)
            Play(game, step);

        var unlisted = keys.Except(Keys).Order().ToList();
        Assert.True(unlisted.Count == 0, "replies also hold " + string.Join(", ", unlisted));
    });

    [Theory]
    [MemberData(nameof(Tables))]
    public void AnEmptyTableThrowsNothing(string table) => AssertNothingThrown(reply =>
    {
        foreach (var instruction in Instructions(reply))
        {
            if ((string?)instruction["0"] == "TypeSet" && (string?)instruction["table"] == table)
                instruction["data"] = new JsonObject();
        }
    });

    [Slow]
    [Theory]
    [MemberData(nameof(ReplyKeys))]
    public void AReplyWithoutAKeyThrowsNothing(string key) => AssertNothingThrown(reply =>
    {
        // The sign-in reply is left whole, or no player would come to play.
        if (reply.ContainsKey("token"))
            return;

        reply.Remove(key);
        foreach (var answer in reply["batches"]?.AsArray() ?? [])
            (answer as JsonObject)?.Remove(key);
    });

    private static void Play(Driver game, string step)
    {
        if (step == ToLevel3)
            game.Change(player => player.DefaultRow["level"] = 3);
        else if (step == UltraRoundToItsWheel)
            PlayUltraRoundToItsWheel(game);
        else
            game.Run(step);
    }

    private static void PlayUltraRoundToItsWheel(Driver game)
    {
        var spoil = game.Controls.Spoil;
        var wheel = false;
        game.Controls.Spoil = reply =>
        {
            spoil?.Invoke(reply);
            wheel |= reply.ContainsKey("wheel0")
                || (reply["batches"] as JsonArray ?? []).OfType<JsonObject>().Any(answer => answer.ContainsKey("wheel0"));
        };
        try
        {
            for (var round = 1; !wheel; round++)
            {
                if (round > UltraRounds)
                    throw new StepFailure($"no round of {UltraRounds} brought its wheel");
                if (round > 1)
                    game.Run("lobby");
                game.Run("tap ChickletZone.tapPlay\ntap tapCardTypeRight\ntap tapPriceButton:4\nplay\nuntil contextPostGame");
            }

            // The chests won come first.
            game.RunUntil(
                () => Sight.Shows("ModalWheel") || ((game.TryTap("openChests") || game.TryTap("ModalChestOpen.tapClose")) && false),
                600, "the wheel is not on show");
        }
        finally
        {
            game.Controls.Spoil = spoil;
        }
    }

    private static IEnumerable<JsonObject> Instructions(JsonObject reply) =>
        (reply["ins"] as JsonArray ?? []).OfType<JsonObject>();

    private static void AssertNothingThrown(Action<JsonObject> spoil) => Isolated.Run(() =>
    {
        Stage.Allow("");
        var thread = Environment.CurrentManagedThreadId;
        List<string> thrown = [];
        void Note(object? sender, FirstChanceExceptionEventArgs args)
        {
            if (Environment.CurrentManagedThreadId == thread && Misses.Contains(args.Exception.GetType())
                && IsGames(new System.Diagnostics.StackTrace(1, false)))
                lock (thrown)
                    thrown.Add($"{args.Exception.GetType().Name}: {args.Exception.Message}\n{new System.Diagnostics.StackTrace(1, true)}");
        }

        using var game = new Driver();
        game.Controls.Spoil = spoil;
        AppDomain.CurrentDomain.FirstChanceException += Note;
        try
        {
            var missed = 0;
            foreach (var step in Steps.TakeWhile(_ => missed < LobbiesMissed))
            {
                try
                {
                    Play(game, step);
                }
                catch (StepFailure) when (step == "lobby")
                {
                    missed++;
                }
                catch (StepFailure)
                {
                }
            }
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Note;
        }

        Assert.True(thrown.Count == 0, string.Join("\n\n", thrown.Distinct().Take(3)));
    });

    private static bool IsGames(System.Diagnostics.StackTrace trace) =>
        trace.GetFrames().Any(frame => frame.GetMethod()?.DeclaringType?.Assembly == typeof(Game).Assembly);
}
