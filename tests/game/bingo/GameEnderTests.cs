/*
 * Follows a round from its last ball to the result: extra balls bought or earned by a video, the
 * countdown, the celebration of a full win, and the report to the server. The tests drive the
 * screen with playtest scripts, plan server mishaps ahead of the request they should hit, and
 * compare balls, balances and the number of GameEnd posts. Several call the hall's Ender or its
 * dialogs directly to reach states that taps would reach only slowly or not at all.
 */
using Sunvoyage.LocalServer;
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public class GameEnderTests
{
    [Fact]
    public void BoughtBallsAreDrawnOnceAndARefusedPurchaseGrantsNothing() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 2);
        hall.DrawAll();
        var diamonds = hall.Balance(Currency.Diamonds);
        hall.Run("""
            server refuse BuyMoreBalls
            tap SharedBingoHall.tapBuyMoreBalls
            tap ModalMoreCalledBalls.tapBuyMoreBalls
            tap tapConfirm
            tap ModalMessage.close
            """);
        // A purchase sets adWatched too, as the next test shows, so false here means that the
        // refused one granted nothing.
        Assert.False(hall.Ender.adWatched);

        // Neither button may cut in while the banner is up.
        hall.Run("""
            tap ModalMoreCalledBalls.tapBuyMoreBalls
            tap tapConfirm
            until SharedOvertime
            """);
        // The spent count and its buttons would say the round ends when it no longer does; called anyway, they hold.
        Assert.False(Sight.Shows("\"Game ends in\""));
        Assert.Null(Driver.Locate("SharedBingoHall.tapSkip"));
        var view = Scene.FindFirst<SharedBingoHall>()!;
        view.tapSkip();
        view.tapBuyMoreBalls();
        hall.Run("until \" 5 Balls left\"");
        Assert.False(hall.Pauser.isPaused);
        hall.Run("until contextPostGame");
        // The 32 regular balls and five bought ones make 37. Only the accepted purchase costs its
        // five diamonds, and the round is reported once.
        Assert.Equal((37, diamonds - 5, 1), (hall.Balls.Count, hall.Balance(Currency.Diamonds), hall.Sent("GameEnd")));
    }));

    [Fact]
    public void BallsBoughtByAPostWhoseAnswerWasLostAreGrantedThoughItsRetryIsRefused() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 2);
        hall.DrawAll();
        var diamonds = hall.Balance(Currency.Diamonds);
        // The server carries out the first post but its answer is lost, and the retry is refused.
        // The refusal must not undo what has already been paid for.
        hall.Run("""
            server lose-then-refuse BuyMoreBalls
            tap SharedBingoHall.tapBuyMoreBalls
            tap ModalMoreCalledBalls.tapBuyMoreBalls
            tap tapConfirm
            until SharedOvertime
            """);
        Assert.True(hall.Ender.adWatched);
        Assert.Equal((diamonds - 5, diamonds - 5), (hall.Balance(Currency.Diamonds), Wallet.Amount(Wallet.Diamonds)));
    }));

    [Fact]
    public void TheHallsOwnOfferReleasesItsPauseWhenTheBallsAreGrantedBeforeTheCountdown() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 1);
        // The offer is opened while balls are still to come, so no countdown is there to release
        // the pause for it.
        Assert.IsNotType<GameEnder.StateCountdown>(hall.Ender.state);
        Scene.FindFirst<SharedBingoHall>()!.tapBuyMoreBalls();
        Assert.True(hall.Pauser.isPaused);
        // The banner must have come and gone before the pause is checked, as the grant itself
        // takes time to show.
        hall.Run("tap ModalMoreCalledBalls.tapBuyMoreBalls\ntap tapConfirm\nuntil SharedOvertime\ngone SharedOvertime");

        Assert.False(hall.Pauser.isPaused);
        hall.Run("until contextPostGame");
        Assert.Equal(1, hall.Sent("GameEnd"));
    }));

    [Fact]
    public void TheOffersTimerWaitsForAVideoWhichBringsTwoBalls() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 1);
        hall.Run("until ModalMoreCalledBalls");
        var offer = Scene.FindFirst<ModalMoreCalledBalls>()!;
        offer.beforeAdView();
        // Had the timer run on through these ten seconds, the skip button would be there within
        // the 2.5 seconds after resuming.
        hall.Run("wait 10");
        offer.resumeTimer();
        hall.Run("wait 2.5");
        Assert.False(Sight.Shows("ModalMoreCalledBalls.tapSkip"));
        hall.Run("until ModalMoreCalledBalls.tapSkip");

        offer.afterAdView();
        hall.Run("until contextPostGame");
        // A video brings two balls on top of the regular 32.
        Assert.Equal(34, hall.Balls.Count);
    }));

    [Slow]
    [Fact]
    public void NoExtraBallsAreOfferedFromAnEmptyPool() => Isolated.Run(() => HallTable.With(hall =>
    {
        // Eighty draws are more than the 75 balls there are, so the pool runs dry first and there
        // is nothing left to sell.
        TypeSelect.Select("modes", 1)!["draws"] = 80;
        hall.Begin(cards: 1);
        hall.DrawAll();
        Assert.Equal(75, hall.Balls.Distinct().Count());
        Assert.False(Sight.Shows("tapBuyMoreBalls"));
        hall.Run("wait 6");
        Assert.Equal("contextPostGame", Game.Context!.Name);
    }));

    [Fact]
    public void ABingoOnEveryCardIsCelebratedAndReportedOnce() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 3);
        foreach (var active in hall.Shown)
        {
            // With the centre already daubed, 24 free daubs fill the card.
            active.card.giveFreeDaubs(24);
            Assert.True(active.card.requestBingo());
        }

        hall.Run("until SharedAllBingos\nwait 6.4");
        // Further calls to finish or count down during the ending must not start a second one, or
        // GameEnd would be sent again.
        hall.Ender.forceFinish();
        hall.Ender.toCountdown();
        hall.Ender.forceFinish();
        hall.Run("until contextPostGame\nwait 1");
        // The bingos came before the first ball, and the finished round must not draw any.
        Assert.Empty(hall.Balls);
        Assert.Equal((1, 3), (hall.Sent("GameEnd"), Context.Get<PayoutInformation>()!.get("bingos")));
        Assert.False(Sight.Shows("SharedAllBingos"));
    }));

    [Fact]
    public void ARefusedOrIncompleteReplyLeadsToTheLobbyWithAMessage() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Run("server refuse GameBegin");
        // Enter is used instead of Begin because the refused round never gets going.
        hall.Enter(cards: 1);
        hall.Run("until contextMain\nuntil \"could not be started\"");

        // A refused end is sent again as a lost one is; refused each time, the round was not accepted.
        (Action, string)[] mishaps =
        [
            (() => hall.Run(string.Concat(Enumerable.Repeat("server refuse GameEnd\n", 4))), "did not accept this round's result"),
            (() => hall.Ender.beginGameEnd(reply => reply.parsed!.Remove("numXp")), "could not be confirmed"),
        ];
        foreach (var (mishap, told) in mishaps)
        {
            // Closes the message of the pass before, which would otherwise still cover the new
            // round.
            MonoModal.CloseAll();
            hall.Begin(cards: 1);
            mishap();
            hall.Ender.forceFinish();
            hall.Run($"until contextMain\nuntil \"{told}\"");
        }
    }));
}
