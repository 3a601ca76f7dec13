/*
 * Each case plays two games in turn on one temporary data folder, each in its own `Isolated.Run`
 * body. The first reaches the lobby, runs the case's setup, slows the server and sends the
 * command, then ends either when the command is seen or when its callback has run. Before it ends
 * it writes the server's balances to `held.txt`. The second game starts on what the first left,
 * passes through the lobby and must find the same balances. So a setup has to use up beforehand
 * whatever that second lobby would pay by itself, or the two lists would differ.
 */
using Sunvoyage.LocalServer;
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

/// <summary>
/// The game closed while a command that pays, spends or ends a round is under way, or just after its outcome showed, and
/// started again on the same device: it shows what the server holds, and nothing is paid twice.
/// </summary>
public sealed class ClosedMidCommandTests
{
    /// <summary>
    /// The first word of a key must be the command's name as the controls report it, because the
    /// test waits for `command.Split(' ')[0]`; "PowerUpUse double payout" is thus a second case of
    /// `PowerUpUse`. Setup brings the player to where the command can be sent, and Send must pass
    /// on the callback it is given, or the case that awaits the outcome ends in "no answer".
    /// </summary>
    private static readonly Dictionary<string, (Action<Driver> Setup, Action<Action> Send)> Commands = new()
    {
        ["GameBegin"] = (_ => { }, done => _ = new Server.GameBegin(1, 1, 1, _ => done())),
        ["GameEnd"] = (game =>
        {
            // Claimed before the round starts, so that the bingo reported at its end leaves no
            // first-bingo achievement for the next lobby to pay.
            ClaimFirstBingo(game);
            Send(game, done => _ = new Server.GameBegin(1, 1, 1, _ => done()));
        }, done => RoundEnd.Report([1, 1, 1, 0, 0, 12, 1], _ => done())),
        ["PowerUpUse"] = (game => Send(game, done => _ = new Server.GameBegin(1, 1, 1, _ => done())),
            done => _ = new Server.PowerUpUse(1, 1, 1, _ => done())),
        ["BuyMoreBalls"] = (game => Send(game, done => _ = new Server.GameBegin(1, 1, 1, _ => done())),
            done => _ = new Server.BuyMoreBalls(_ => done())),
        ["ShopBuyitem"] = (_ => { }, done => _ = new Server.ShopBuyitem(3, _ => done(), null, false)),
        ["ChestOpen"] = (game => game.Change(player => player[Currency.Chests]["amount"] = 2),
            done => _ = new Server.ChestOpen(2, _ => done())),
        ["ScratchCardClaim"] = (game => game.Change(player => player[Currency.Scratch]["amount"] = 1),
            done => _ = new Server.ScratchCardClaim(_ => done())),
        ["ItemCollectionBuy"] = (game => game.Change(player => player[Currency.Coins]["amount"] = 1000),
            done => _ = new Server.ItemCollectionBuy(1, _ => done(), null)),
        ["IAPProcess"] = (_ => { }, done => _ = new ServerBase.IAPProcess(
            $$$"""{"Store":"fake","TransactionID":"DEV::{{{Clock.UtcNow.ToUnixTimeSeconds()}}}"}""", 2, 0, _ => done())),
        ["VideoAdWatched"] = (_ => { }, done => _ = new ServerBase.VideoAdWatched(3, _ => done())),
        ["DailyLogin"] = (game => game.Change(player => player.Personal["login_reward_day"] = 0),
            done => _ = new Server.DailyLogin(_ => done())),
        ["ItemCollectionClaim"] = (game => game.Change(player =>
                Enumerable.Range(1, 9).ToList().ForEach(id => player["collection_items"][id]["amount"] = 2)),
            done => _ = new Server.ItemCollectionClaim(1, 0, 1, _ => done())),
        ["PowerUpUse double payout"] = (game => Send(game, done => _ = new Server.GameBegin(1, 1, 1, _ => done())),
            done => _ = new Server.PowerUpUse(6, 1, 1, _ => done())),
        ["ShopBuy"] = (_ => { }, done => _ = new ServerBase.ShopBuy(1, _ => done(), false)),
        ["WheelClaim"] = (EndUltraRound, done => _ = new Server.WheelClaim(2, _ => done())),
        ["WheelRespin"] = (game =>
        {
            // A respin follows a claimed spin, so the setup ends a round with a wheel and claims
            // that wheel first.
            EndUltraRound(game);
            Send(game, done => _ = new Server.WheelClaim(2, _ => done()));
        }, done => _ = new Server.WheelRespin(2, _ => done())),
        ["DailyGoalClaim"] = (game =>
        {
            EndUltraRound(game);
            game.Change(player => player.ReachEveryDailyGoal());
            Send(game, done => _ = new Server.DailyLogin(_ => done()));

            // The achievements that these counts reach, which the next start's lobby would claim, are claimed already.
            game.Change(player =>
            {
                foreach (var achievement in TypeSelect.Select("achievements")!)
                    player["achievements"][achievement.id]["claimed"] = 1;
            });
        }, done => _ = new Server.DailyGoalClaim(_ => done())),
        ["LevelClaimGift"] = (game => game.Change(player => player.DefaultRow["level"] = 3),
            done => _ = new Server.LevelClaimGift(_ => done())),
        ["FacebookGiftAccept"] = (game => game.Change(player => player.World.Link(player, "Facebook", "fb7")),
            done => _ = new ServerBase.FacebookGiftAccept($"{Clock.UtcNow.ToUnixTimeSeconds() / 86400}_0_fb7", _ => done())),
    };

    /// <summary>
    /// Two cases for each key: false closes the game once the command is seen, true once its
    /// callback has run. Only the key goes into the data; the test looks up the delegates again
    /// inside the isolated body.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var command in Commands.Keys)
        {
            cases.Add(command, false);
            cases.Add(command, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AStartAfterACloseShowsWhatTheServerHoldsAndPaysNothingTwice(string command, bool outcomeShown)
    {
        var data = Directory.CreateTempSubdirectory("sunvoyage-test-");

        // The folder's name alone goes into each body, which then runs in a process of its own.
        var folder = data.FullName;
        try
        {
            Isolated.Run(() =>
            {
                // Disposing this driver at the end of the body is the close that the test is
                // about, so nothing may wait for the answer after the balances are written.
                using var game = new Driver(new() { Data = folder });
                game.Lobby();
                var (setup, send) = Commands[command];
                setup(game);
                // Slowed only after the setup, whose own commands need no delay. The late reply
                // leaves a gap between the command being seen and its callback, and the case with
                // `outcomeShown` false closes the game in that gap.
                game.Run("server slow 1");
                // Drops the commands seen so far, so that the wait below can be met only by one
                // sent from here on.
                game.Controls.TakeSeen();
                var answered = false;
                send(() => answered = true);

                // Closed once the server has carried it out, before or after its answer has been shown.
                if (outcomeShown)
                    game.RunUntil(() => answered, 10, "no answer");
                else
                    game.RunUntil(() => game.Controls.TakeSeen().Any(seen => seen.Name == command.Split(' ')[0]), 10, "never sent");
                // The two bodies share no memory, so the balances pass between them as a file in
                // the data folder, joined by commas in currency order.
                File.WriteAllText(Path.Combine(folder, "held.txt"), string.Join(',', Held(game)));
            });
            Isolated.Run(() =>
            {
                using var game = new Driver(new() { Data = folder });
                // The lobby comes before the comparison on purpose: a payment made again during
                // the start would already be in the balances read below.
                game.Lobby();
                game.Balances();
                Assert.Equal(File.ReadAllText(Path.Combine(folder, "held.txt")), string.Join(',', Held(game)));
            });
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Reads the server's own balances, not what the game shows. `ToList` makes the reads happen
    /// inside `WithPlayer`; without it the lazy query would run only after that call had returned.
    /// </summary>
    private static IEnumerable<int> Held(Driver game) =>
        game.Host.Server.WithPlayer(player => Enum.GetValues<Currency>().Select(player.Balance).ToList());

    // The first bingo's achievement, which the next lobby would pay, is claimed before.
    private static void ClaimFirstBingo(Driver game)
    {
        game.Change(player => player.Count("bingos"));
        Send(game, done => _ = new ServerBase.AchievementClaim(1, _ => done()));
    }

    /// <summary>
    /// The order matters: the achievement is claimed first, and level 3 is set before `GameBegin`
    /// because ultra cards open at that level. The round is over, with its wheel still unclaimed,
    /// when this returns.
    /// </summary>
    private static void EndUltraRound(Driver game)
    {
        ClaimFirstBingo(game);
        game.Change(player => player.DefaultRow["level"] = 3);
        Send(game, done => _ = new Server.GameBegin(1, 2, 4, _ => done()));
        Send(game, done => _ = new Server.GameEnd(1, 4, 4, 0, 0, 30, 2, _ => done()));
    }

    /// <summary>
    /// Runs the game until the callback comes, so that setup commands reach the server one after
    /// another, and fails with "no answer" if it does not come within the limit of 10.
    /// </summary>
    private static void Send(Driver game, Action<Action> command)
    {
        var answered = false;
        command(() => answered = true);
        game.RunUntil(() => answered, 10, "no answer");
    }
}
