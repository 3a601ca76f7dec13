/*
 * Checks the dialogs that follow a finished round: wheels, postcards, chests, currency summary and
 * goals. EndUltraRound plays a round against the server without showing it, switches to the
 * post-game context and hands the reply to PostGameQueue, which leads through the dialogs. The
 * tests then tap on, or let the driver find its way to the lobby, and compare wheels, wallet and
 * tally with that reply. The postcard test needs no round and opens its dialog directly.
 */
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class PostGameTests
{
    [Fact]
    public void AnUltraRoundLeadsThroughEveryDialogInOrder() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Change(player => player["postcards"][1]["bingos"] = 3);
        List<string> opened = [];
        // Subscribed before the round ends, so the first dialog is recorded too.
        MonoModal.OnModalOpen += modal => opened.Add(modal.GetType().Name);
        EndUltraRound(game, bingos: 4, chests: 2);
        game.Run("until ModalWheel\nwait 1");
        game.Lobby();

        // The postcard comes up twice because the bingos pass its target: once up to the target
        // and once for the rest.
        string[] expected =
            ["ModalWheel", "ModalPostcard", "ModalPostcard", "ModalChestOpen", "ModalCurrencySummary", "ModalDailyGoals"];
        Assert.Equal(expected, opened.Where(expected.Contains));
        // 3 bingos plus 4 make 7. The first target takes 5, which leaves 2 towards the next target
        // of 10.
        Assert.Equal((2, 10), (Game.Me.postcardProgress(1), Game.Me.postcardTarget(1)));
        game.TakeState().AssertBalancesAgree();
    });

    [Fact]
    public void WheelsStopOnTheirTargetsAndPayWhatTheyShow() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var reply = EndUltraRound(game, bingos: 3);
        // Balances are read after the round has been paid but before the wheels are, which is why
        // the round's own coins and tickets are subtracted from the tally below.
        var (tally, coins, tickets) = (Context.Get<PayoutInformation>()!, Wallet.Amount(Wallet.Coins), Wallet.Amount(Wallet.Tickets));
        // With three bingos, one wheel stays locked and says so.
        game.Run("tap tapContinue\nuntil \"Unlocks at 4 bingos\"");
        game.RunUntil(() => Sight.Shows("wheel3/StateActive/prize"), 15, "the wheels spin on");

        // The pairing relies on the scene listing the wheels in the same order as the reply.
        foreach (var (wheel, contents) in Scene.FindAll<SharedWheel>().Zip(ModalWheel.WheelsOf(reply)))
        {
            // The slot that ends up highest is the one the wheel has stopped on. It must carry the
            // target's number and stand above the wheel's centre, within 0.5.
            var highest = wheel.Node.Find("StateActive/face")!.Children.MaxBy(slot => slot.Position.Y)!;
            Assert.Equal($"slot{contents["target_index"]}", highest.Name);
            Assert.Equal(wheel.Node.Position.X, highest.Position.X, 0.5);
        }

        // Ultra items show their own pictures, and a currency its large picture.
        var pictures = Scene.FindAll<SharedWheel>().SelectMany(wheel => wheel.Node.Find("StateActive/face")!.GetAllInChildren<Image>())
            .Select(image => image.Sprite?.Path).OfType<string>().Where(path => !path.StartsWith("flats/wheel/", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(pictures);
        Assert.All(pictures, path => Assert.Matches("Ultra$|^flats/currency/[a-z]+Large$", path));

        game.Run("tap tapContinue\nwait 1\ntap tapRespin\nwait 13\ntap tapContinue\nwait 2");
        var state = game.TakeState();
        // One claim is for the first spin and one for the respin, both accepted.
        Assert.Equal([1, 1], state.Sent("WheelClaim").Select(claim => claim.Code));
        Assert.Equal(tally.get("currencies_7") - Values.ToInt32(reply.parsed!["numCoins"]), Wallet.Amount(Wallet.Coins) - coins);
        Assert.Equal(
            tally.get("currencies_1") - Values.ToInt32(reply.parsed["numTicketsRefunded"]), Wallet.Amount(Wallet.Tickets) - tickets);
        Assert.Equal(tally.get("collection_items"), Game.Me.getRowSet("collection_items").Sum(item => item.getInt("amount_ultra")));
        state.AssertBalancesAgree();
    });

    [Theory]
    [InlineData(0)]
    [InlineData(0.3)]
    public void ARespinDoubleTappedIsPaidOnce(double slowness) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        // The player could afford two respins, so it is not a lack of funds that prevents the
        // second.
        game.Run("give diamonds 100000\ngive coins 100000");
        EndUltraRound(game, bingos: 1);
        game.Run($"tap tapContinue\nwait 5\ntap tapContinue\nwait 1\nserver slow {slowness}");
        game.TakeState();
        game.Run("twice tapRespin\nwait 13");

        var state = game.TakeState();
        // The double tap must send one request, whether the server answers promptly or is slowed
        // down.
        Assert.Single(state.Sent("WheelRespin"));
        state.AssertBalancesAgree();
    });

    [Theory]
    [InlineData("server refuse WheelClaim\ntap tapContinue")]
    [InlineData("server refuse WheelRespin\ntap tapContinue\ntap tapRespin")]
    public void ARefusalAtTheWheelLetsThePlayerGoOn(string steps) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        EndUltraRound(game, bingos: 1);
        game.Run($"tap tapContinue\nwait 5\n{steps}\ntap ModalMessage.close\ntap tapContinue\nuntil ModalPostcard");

        Assert.Null(Scene.FindFirst<ModalWheel>());
        // After a refusal the tally may hold only items that the player really owns, so the two
        // sums must still agree.
        Assert.Equal(
            Game.Me.getRowSet("collection_items").Sum(item => item.getInt("amount_ultra")),
            Context.Get<PayoutInformation>()!.get("collection_items"));
    });

    [Theory]
    [InlineData(3, 5, 1)]
    [InlineData(0, 9, 1)]
    [InlineData(5, 5, 1)]
    [InlineData(2, 3, 0)]
    public void APostcardShowsItsPrizeOnceAtItsTarget(int before, int after, int prizes) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var dialog = ModalPostcard.Make(1, before, after)!;
        game.Run($"until \"{Math.Min(after, 5)}/5\"\nwait 1");
        if (prizes == 0)
        {
            var card = Scene.FindFirst<SharedPostcard>()!;
            // Points count from 0, so 3 bingos put the pawn on point 2.
            Assert.Equal(card.getPointAt(after - 1).Node.Position, Scene.FindFirst<SharedPostcardPawn>()!.Node.Position);
        }

        game.Wait(8);

        Assert.Equal(prizes, game.TakeState().Sounds.Count(sound => sound == "reward"));
        // The dialog closes by itself only after giving its prize; otherwise it waits for the
        // player.
        Assert.Equal(prizes == 1, dialog.isClosed);
    });

    /// <summary>
    /// Returns the server's reply to the end of the round, so that callers can compare it with what
    /// the dialogs show and pay.
    /// </summary>
    internal static ServerRequest EndUltraRound(Driver game, int bingos, int chests = 0)
    {
        game.Change(player => player.DefaultRow["level"] = 3);
        ServerRequest? reply = null;
        _ = new Server.GameBegin(1, 2, 4);
        _ = new Server.GameEnd(1, 4, bingos, chests, 0, 30, 2, r => reply = r);
        // The reply arrives through the callback while the game runs, so the game has to be driven
        // until it is there; the test fails if it does not come in time.
        game.RunUntil(() => reply is not null, 5, "the round did not end");
        // The context is switched first, because the queue is then looked up in it and started
        // with the reply.
        Game.Singleton.toContext("contextPostGame");
        Context.Get<PostGameQueue>()!.initialize(reply!);
        return reply!;
    }
}
