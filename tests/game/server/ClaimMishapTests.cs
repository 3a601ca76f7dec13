/*
 * Sends commands to a local server while one reply goes wrong, then checks that server and game
 * end up holding the same. Claims and Deals list the commands, each with a setup, a way to send it
 * and the change it makes when carried out. Both table tests run the setup, take a snapshot, plan
 * the mishap, send, settle, and compare the change with that text. Answered gives the code the
 * callback should get. Two more tests cover commands that run again after a lost reply and a start
 * made while the server is down.
 */
using System.Text.Json.Nodes;
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

/// <summary>Commands whose reply is refused, garbled or lost: done once or not at all, and the game knows which.</summary>
public sealed class ClaimMishapTests
{
    /// <summary>
    /// The key is also the command name that the mishap is planned for. The last text has to match
    /// what Change builds: the changed currencies in enum order, each with a signed difference,
    /// separated by spaces.
    /// </summary>
    private static readonly Dictionary<string, (Action<Player> Setup, Action<Action<ServerRequest>> Send, string Paid)> Claims = new()
    {
        ["ClaimMobileBonus"] = (player =>
        {
            player["stats"]["mobile_sessions"]["c"] = 1;
            player["stats"]["desktop_sessions"]["c"] = 1;
        }, done => _ = new ServerBase.ClaimMobileBonus(done), "Tickets+50"),
        ["IOSNotifBonus"] = (_ => { }, done => _ = new ServerBase.IOSNotifBonus(done), "PowerUps+5"),
        ["ReferralRewardClaim"] = (player => player["referred_users"][4]["rewards"] = new JsonArray(2),
            done => _ = new ServerBase.ReferralRewardClaim(4, 2, done), "Diamonds+20"),
        ["DailyLogin"] = (player => player.Personal["login_reward_day"] = 0, done => _ = new Server.DailyLogin(done), "Tickets+30"),
        ["ScratchCardClaim"] = (player => player[Currency.Scratch]["amount"] = 1,
            done => _ = new Server.ScratchCardClaim(done), "PowerUps+6 Scratch-1"),
    };

    public static TheoryData<string, Mishap> Cases() => EveryMishapOf(Claims.Keys);

    // Each command with each way its reply can go wrong.
    private static TheoryData<string, Mishap> EveryMishapOf(IEnumerable<string> commands)
    {
        // The mishaps are read from the enum, so a newly added one is tried with each command
        // without a change here.
        var cases = new TheoryData<string, Mishap>();
        foreach (var command in commands)
            foreach (var mishap in Enum.GetValues<Mishap>())
                cases.Add(command, mishap);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_claim_pays_once_or_not_at_all_and_the_game_shows_which(string claim, Mishap mishap) => Isolated.Run(() =>
    {
        using var online = new Online();
        Stage.Allow("Error parsing server response");
        var (setup, send, paid) = Claims[claim];
        online.Change(setup);
        // Taken after the setup, so that the balances it sets, such as the one scratch card, do
        // not show up as part of the change.
        var before = ServerBalances();
        List<int> codes = [];

        online.Controls.Plan(mishap, claim);
        send(reply => codes.Add(reply.code));
        Online.Settle();

        var after = ServerBalances();
        // For ClaimMobileBonus a lost reply expects code 1 and "Tickets+50", and a refusal expects
        // code 0 and no change. A mishap other than Refuse, Garble or Lose expects code 0 although
        // the claim was paid. Assert.Single also makes sure that the callback ran exactly once.
        Assert.Equal((Answered(mishap), mishap != Mishap.Refuse ? paid : ""), (Assert.Single(codes), Change(before, after)));
        // Whatever code the game was given, its wallet must match the server, so a claim paid
        // under code 0 has to show up in the game too.
        Assert.Equal(after, Enum.GetValues<Currency>().Select(currency => Wallet.Amount((int)currency)));

        // The array follows the order of the enum values, which Change relies on when it turns a
        // currency into an index.
        int[] ServerBalances() =>
            online.Host.Server.WithPlayer(player => Enum.GetValues<Currency>().Select(player.Balance).ToArray());
    });

    /// <summary>Commands that need a round, a purchase or a link first, and what they do once.</summary>
    private static readonly Dictionary<string, (Action<Online> Setup, Action<Action<ServerRequest>> Send, string Once)> Deals = new()
    {
        ["WheelClaim"] = (EndUltraRound, done => _ = new Server.WheelClaim(2, done), "Tickets+18 PowerUps+4"),
        ["WheelRespin"] = (online =>
        {
            // A respin needs a wheel that has been claimed, and the claim needs a finished round.
            // Both settle before the snapshot, so only the ten diamonds of the respin are counted.
            EndUltraRound(online);
            Send(() => new Server.WheelClaim(2));
        }, done => _ = new Server.WheelRespin(2, done), "Diamonds-10"),
        ["ItemCollectionClaim"] = (online => online.Change(player =>
                Enumerable.Range(1, 9).ToList().ForEach(id => player["collection_items"][id]["amount"] = 2)),
            done => _ = new Server.ItemCollectionClaim(1, 0, 1, done),
            "Tickets+50 Item1-1 Item2-1 Item3-1 Item4-1 Item5-1 Item6-1 Item7-1 Item8-1 Item9-1"),
        ["FacebookGiftAccept"] = (online => online.Change(player => player.World.Link(player, "Facebook", "fb7")),
            done => _ = new ServerBase.FacebookGiftAccept($"{DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 86400}_0_fb7", done),
            "Coins+50"),
        ["SalePackageClaim"] = (online => online.Change(player =>
        {
            // The purchase lies 86400 * 3 / 2 = 129600 seconds back, a day and a half. With one
            // claim made and a frequency of 86400 seconds, a full period has passed and the
            // package pays again, while the total of 7 is still far off.
            var mine = player["sale_packages"][1];
            (mine["buy_time"], mine["claims"]) = (DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 86400 * 3 / 2, 1);
            (mine["total_claims"], mine["claim_frequency"], mine["buys"]) = (7, 86400, 1);
        }), done => _ = new ServerBase.SalePackageClaim(1, done), "Tickets+120"),
        ["SalePackageBuy with diamonds"] = (online => online.Change(player =>
                (player.DefaultRow["level"], player[Currency.Diamonds]["amount"]) = (3, 100)),
            done => _ = new ServerBase.SalePackageBuy(2, done), "Diamonds-20 PowerUps+20 Keys+10"),
        ["SalePackageBuy from the store"] = (online => online.Change(player => player["iaps"][12]["buys"] = 1),
            done => _ = new ServerBase.SalePackageBuy(1, done), "Tickets+120"),
        ["BuyPackageWithDiamonds"] = (online => online.Change(player =>
        {
            (player.DefaultRow["level"], player[Currency.Diamonds]["amount"]) = (15, 5000);
            player.Personal["current_sale_id"] = 4;
        }), done => _ = new Server.BuyPackageWithDiamonds(25, done),
            "Tickets+20000 Diamonds-3000 PowerUps+3000 Keys+1000 Coins+40000"),
        ["IAPProcess"] = (_ => { }, done => _ = new ServerBase.IAPProcess(
            $$$"""{"Store":"fake","TransactionID":"DEV::{{{DateTimeOffset.UtcNow.ToUnixTimeSeconds()}}}"}""", 2, 0, done),
            "Vip+50 Scratch+18"),
        ["VideoAdWatched"] = (_ => { }, done => _ = new ServerBase.VideoAdWatched(3, done), "PowerUps+5"),
        ["ConvertAdCurrency"] = (online => online.Change(player => player.Secrets["unconverted_ads"] = 1),
            done => _ = new Server.ConvertAdCurrency(done), "Tickets+10"),
        ["LevelUp"] = (online => online.Change(player => player[Currency.Experience]["amount"] = 60),
            done => _ = new Server.LevelUp(done), "Tickets+14 Coins+100"),
        ["LevelClaimGift"] = (online => online.Change(player => player.DefaultRow["level"] = 3),
            done => _ = new Server.LevelClaimGift(done), "Diamonds+8 PowerUps+5"),
        ["AchievementClaim"] = (online => online.Change(player => player.Count("bingos")),
            done => _ = new ServerBase.AchievementClaim(1, done), "Coins+50"),
        ["DailyGoalClaim"] = (online =>
        {
            EndUltraRound(online);
            online.Change(player => player.ReachEveryDailyGoal());
            // The login goes out and settles during the setup, so whatever it pays is already in
            // the snapshot and stays out of the expected text.
            Send(() => new Server.DailyLogin());
        }, done => _ = new Server.DailyGoalClaim(done), "Tickets+45 Scratch+1"),
        ["GameBegin"] = (_ => { }, done => _ = new Server.GameBegin(1, 1, 1, done), "Tickets-2"),
        ["GameEnd"] = (_ => Send(() => new Server.GameBegin(1, 1, 1)),
            done => _ = new Server.GameEnd(1, 1, 1, 0, 0, 10, 1, done), "Tickets+4 Experience+20 Coins+25"),
        ["BuyMoreBalls"] = (_ => Send(() => new Server.GameBegin(1, 1, 1)), done => _ = new Server.BuyMoreBalls(done), "Diamonds-5"),
        ["PowerUpUse"] = (_ => Send(() => new Server.GameBegin(1, 1, 1)),
            done => _ = new Server.PowerUpUse(1, 1, 1, done), "PowerUps-1"),
        ["PowerUpUse double payout"] = (_ => Send(() => new Server.GameBegin(1, 1, 1)),
            done => _ = new Server.PowerUpUse(6, 1, 1, done), "PowerUps-1"),
        ["ChestOpen"] = (online => online.Change(player =>
                (player[Currency.Chests]["amount"], player[Currency.Keys]["amount"]) = (1, 1)),
            done => _ = new Server.ChestOpen(1, done), "PowerUps+3 Chests-1 Keys-1"),
        ["ShopBuy"] = (_ => { }, done => _ = new ServerBase.ShopBuy(1, done, false), "Tickets+25 Diamonds-10"),
        ["ShopBuyitem"] = (_ => { }, done => _ = new Server.ShopBuyitem(3, done, null, false), "Diamonds-2 Keys+1"),
        ["ItemCollectionBuy"] = (online => online.Change(player => player[Currency.Coins]["amount"] = 1000),
            done => _ = new Server.ItemCollectionBuy(1, done, null), "Coins-200 Item6+1"),
    };

    public static TheoryData<string, Mishap> DealCases() => EveryMishapOf(Deals.Keys);

    [Theory]
    [MemberData(nameof(DealCases))]
    public void A_command_that_spends_or_pays_is_done_as_the_reply_says_and_the_game_agrees(string deal, Mishap mishap) =>
        Isolated.Run(() =>
        {
            using var online = new Online();
            Stage.Allow("Error parsing server response");
            var (setup, send, once) = Deals[deal];
            setup(online);
            online.Controls.TakeSeen();
            // Some setups send paying commands of their own, such as the WheelClaim ahead of
            // WheelRespin, so the snapshot has to wait until they are done.
            var before = Holdings(online);
            List<int> codes = [];

            // Only the part before the first space is the command's name. The rest keeps the
            // table's keys distinct, so "PowerUpUse double payout" plans its mishap for
            // PowerUpUse.
            online.Controls.Plan(mishap, deal.Split(' ')[0]);
            send(reply => codes.Add(reply.code));
            Online.Settle();

            var after = Holdings(online);
            // A refused deal must leave the holdings as they were, and any other mishap must show
            // the deal's change exactly once. A GameBegin that was carried out twice would show
            // "Tickets-4" in place of "Tickets-2" and fail.
            Assert.Equal((Answered(mishap), mishap == Mishap.Refuse ? "" : once), (Assert.Single(codes), Change(before, after)));
            // Collection items are compared as well as balances, so a deal that moves items, such
            // as ItemCollectionBuy, is checked in full on the game's side.
            Assert.Equal(after, GameHoldings());
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_lost_reply_to_a_command_that_runs_again_the_game_holds_what_the_server_does(bool batched) =>
        Isolated.Run(() =>
        {
            using var online = new Online();
            // Three chests and three keys are enough to open one chest, lose the reply and open
            // another. The scratch card is there for the batched case to claim.
            online.Change(player =>
            {
                (player[Currency.Chests]["amount"], player[Currency.Keys]["amount"]) = (3, 3);
                player[Currency.Scratch]["amount"] = 1;
            });
            List<int> codes = [];

            // The prize of the chest opened again differs from that of the one whose reply was lost.
            online.Controls.Plan(Mishap.Lose, "ChestOpen");
            // In the batched case the second command is created before anything settles, so both
            // travel in the same post and lose their reply together.
            _ = new Server.ChestOpen(1, reply => codes.Add(reply.code));
            if (batched)
                _ = new Server.ScratchCardClaim(reply => codes.Add(reply.code));
            Online.Settle();

            // Each callback gets one code, although its command was sent twice.
            Assert.Equal(batched ? [1, 1] : [1], codes);
            Assert.Equal(
                online.Host.Server.WithPlayer(player => Enum.GetValues<Currency>().Select(player.Balance).ToArray()),
                Enum.GetValues<Currency>().Select(currency => Wallet.Amount((int)currency)));
            // A post is sent again as a whole, so the batched case shows ChestOpen,
            // ScratchCardClaim, ChestOpen, ScratchCardClaim in that order. A fetch of rows
            // afterwards would add a name and fail the comparison.
            string[] sent = batched ? ["ChestOpen", "ScratchCardClaim"] : ["ChestOpen"];
            // The answer to the post sent again carries the rows, so nothing more is fetched.
            Assert.Equal([.. sent, .. sent], online.Controls.TakeSeen().Select(seen => seen.Name));
        });

    [Fact]
    public async Task AStartThatWaitedForTheServerFetchesNoRowsBeforeSignIn()
    {
        // The server goes down before the game starts and comes back only once the connection
        // error is on screen, so the start has to go through the retry button. The last step
        // prints the state, whose JSON lists the commands sent.
        var script = "server down\nuntil ModalConnectionError\nserver up\ntap tapRetry\nuntil contextWelcome\nstate\n";
        var result = await Tool.Run("playtest", ["-"], script);
        // The tool's error text is the assertion's message, so a script that failed midway
        // explains itself.
        Assert.True(result.ExitCode == 0, result.Errors);
        var sent = JsonNode.Parse(result.Output)!["commands"]!.AsArray().Select(command => (string?)command!["c"]).ToList();
        // Only the first three commands are compared. A fetch of rows ahead of GetMe would push
        // one of these names out of its place.
        Assert.Equal(["TypesGetCachable", "LogSession", "GetMe"], sent[..3]);
    }

    // The code that the game is given. A post carried out and then refused on its retry leaves the outcome to the rows.
    private static int Answered(Mishap mishap) => mishap is Mishap.Garble or Mishap.Lose ? 1 : 0;

    /// <summary>
    /// The arrays start at 0 and the currencies at 1 without gaps, hence the minus one. Currencies
    /// that did not change are left out, so equal arrays give an empty text. The format writes the
    /// sign both ways: from 10 to 60 tickets is "Tickets+50", and from 1 scratch card to none is
    /// "Scratch-1".
    /// </summary>
    private static string Change(int[] before, int[] after) => string.Join(' ', Enum.GetValues<Currency>()
        .Where(currency => after[(int)currency - 1] != before[(int)currency - 1])
        .Select(currency => $"{currency}{after[(int)currency - 1] - before[(int)currency - 1]:+0;-0}"));

    /// <summary>
    /// A holding of zero is missing from the maps and counts as 0 here. The keys of the later map
    /// come first, so a holding that was used up is named last: when the final chest and key go,
    /// the text is "PowerUps+3 Chests-1 Keys-1". The expected texts in Deals have to follow that
    /// order.
    /// </summary>
    private static string Change(Dictionary<string, int> before, Dictionary<string, int> after) => string.Join(' ', after.Keys
        .Union(before.Keys)
        .Where(key => after.GetValueOrDefault(key) != before.GetValueOrDefault(key))
        .Select(key => $"{key}{after.GetValueOrDefault(key) - before.GetValueOrDefault(key):+0;-0}"));

    // Balances, then collection items, by name.
    private static Dictionary<string, int> Holdings(Online online) => online.Host.Server.WithPlayer(player =>
        Enum.GetValues<Currency>().Select(currency => KeyValuePair.Create($"{currency}", player.Balance(currency)))
            .Concat(player["collection_items"].SelectMany(item => new[]
            {
                KeyValuePair.Create($"Item{item.Key}", item.Int("amount")),
                KeyValuePair.Create($"Ultra{item.Key}", item.Int("amount_ultra")),
            }))
            .Where(holding => holding.Value != 0)
            .ToDictionary());

    /// <summary>
    /// Builds the game's side from its wallet and its own rows. The key names and the dropping of
    /// zeros must stay the same as in Holdings, or equal holdings would compare as different.
    /// </summary>
    private static Dictionary<string, int> GameHoldings() =>
        Enum.GetValues<Currency>().Select(currency => KeyValuePair.Create($"{currency}", Wallet.Amount((int)currency)))
            .Concat(Game.Me.getRowSet("collection_items").SelectMany(item => new[]
            {
                KeyValuePair.Create($"Item{item.rowKey()}", item.getInt("amount")),
                KeyValuePair.Create($"Ultra{item.rowKey()}", item.getInt("amount_ultra")),
            }))
            .Where(holding => holding.Value != 0)
            .ToDictionary();

    /// <summary>
    /// Creating a command is what sends it, so the object itself is not needed. Settling afterwards
    /// means that a setup can chain several commands, each finding the result of the one before.
    /// </summary>
    private static void Send(Func<object> command)
    {
        command();
        Online.Settle();
    }

    /// <summary>
    /// Leaves the player at level 3 with one round begun and ended, the state from which the wheel
    /// and daily goal deals start. The level is set first, and the begin settles before the end is
    /// sent, so the server has an open round to close.
    /// </summary>
    private static void EndUltraRound(Online online)
    {
        online.Change(player => player.DefaultRow["level"] = 3);
        Send(() => new Server.GameBegin(1, 2, 4));
        Send(() => new Server.GameEnd(1, 4, 4, 0, 0, 30, 2));
    }
}
