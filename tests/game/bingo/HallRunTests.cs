/*
 * Plays whole rounds in the hall, from dealing the cards to leaving, and checks the pace of the
 * balls, the layout of the cards, penalties, hidden cards, boosts and power-ups. Each test runs in
 * Isolated.Run; most get their table from HallTable.With, while those that need a window size or
 * platform build their own. Begin waits for play to start, whereas Enter returns while the hall is
 * still being set up. Changes to TypeSelect rows come before Begin, and planned server mishaps
 * before the request they should spoil. Tests pause the hall where another ball would upset their
 * counts.
 */
using Sunvoyage.LocalServer;
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public class HallRunTests
{
    [Fact]
    public void BallsKeepTheirIntervalThroughPausesAndSpeedChanges() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 2);
        // The first ball comes half a second into play, the following ones 2.6 seconds apart.
        Assert.Equal(0.5, SecondsToNextBall(), 0.05);
        Assert.Equal(2.6, SecondsToNextBall(), 0.05);

        // Twenty seconds pass in the pause dialog and its exit question, which tapFail declines,
        // without a ball falling.
        hall.Run("tap tapPause\ntap tapSpeedLeft\ntap tapSpeedLeft\nuntil \"Turbo\"\ntap tapExit\nwait 10\ntap tapFail\nwait 10");
        Assert.Equal(2, hall.Balls.Count);
        hall.Run("tap tapReturn");
        // After the return the next ball takes about 1.2 seconds at the Turbo speed; the pause has
        // not made it overdue.
        Assert.Equal(1.2, SecondsToNextBall(), 0.1);

        hall.DrawAll();
        Assert.Equal((32, 0), (hall.Balls.Distinct().Count(), hall.Drawer.ballsLeft));
        // Balls that have dropped out of the row must be gone from the scene as well.
        Assert.Equal(5, Scene.FindAll<SharedBingoBall>().Count);

        // Measures on the game's clock from the call until one more ball has been drawn, and fails
        // after ten seconds.
        double SecondsToNextBall()
        {
            var (start, drawn) = (Clock.Time, hall.Balls.Count);
            hall.Driver.RunUntil(() => hall.Balls.Count > drawn, 10, "no ball fell");
            return Clock.Time - start;
        }
    }));

    [Fact]
    public void AFalseClaimBlocksItsCardForFiveSeconds() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 1);
        hall.Run("tap tapBingo");
        // Each pass covers one second of the penalty, with the label going from 5 to 1. The ??
        // finds either target, so both squares and claim button must be out of reach.
        foreach (var second in "54321")
        {
            Assert.Equal($"{second}", Scene.Find("StatePenalty/seconds")!.Require<Label>().Text);
            Assert.Null(Driver.Locate("tapMe") ?? Driver.Locate("tapBingo"));
            hall.Run("wait 1");
        }

        Assert.NotNull(Driver.Locate("tapMe"));
    }));

    [Fact]
    public void AWonCardTakesNoMoreDaubsAndIsNotCountedAsLeftUndaubed() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 2);
        var (won, playing) = (hall.Shown[0], hall.Shown[1]);
        won.card.instantBingo();
        // Both cards need a waiting number, so that the won card's could wrongly be counted; the
        // pause then keeps the numbers as they are.
        hall.Driver.RunUntil(() => won.card.pendingDaubs.Count > 0 && playing.card.pendingDaubs.Count > 0, 120,
            "no number is called on both cards");
        hall.Pauser.pause();
        var square = won.visual.Node.GetAllInChildren<SharedBingoCardCellNumber>().First(view => won.card.pendingDaubs.Contains(view.cell));
        // No tap can reach the square on the won card although its number has been called.
        Assert.Null(Reach.To(square.Node));
        Assert.Equal(playing.card.pendingDaubs.Count, Context.Get<HallCardsActive>()!.undaubedCalls);
    }));

    [Fact]
    public void HiddenCardsPlayThemselvesAndHurryOnceTheShownOnesHaveWon() => Isolated.Run(() => HallTable.With(hall =>
    {
        // Whether a hidden card wins is chance, which must not hang on how much start-up has drawn.
        Rng.Seed(1);
        hall.Begin(cards: 12);
        // Four of the twelve cards are shown and win at once, which leaves the eight hidden ones
        // to be hurried.
        hall.Shown.ToList().ForEach(active => active.card.instantBingo());
        hall.Run("until \"8 Auto Daub\"\nwait 14");
        // At 2.6 seconds a ball, 32 balls would take over 80 seconds, so reaching the last one
        // here shows the hurry.
        Assert.Equal(32, hall.Balls.Count);
        Assert.InRange(hall.Loot.daubCount, 50, 130);
        // Four bingos belong to the shown cards, so between one and seven of the eight hidden
        // cards must win too.
        Assert.InRange(hall.Loot.bingoCount, 5, 11);
    }));

    [Theory]
    [InlineData(1280, 800, 4, 2)]
    [InlineData(1024, 1600, 4, 1)]
    [InlineData(1024, 1600, 2, 1)]
    public void ATallWindowStandsTheCardsOneAboveAnother(int width, int height, int cards, int columns) => Isolated.Run(() =>
    {
        using var hall = new HallTable(new() { Size = (width, height) });
        hall.Begin(cards: cards);
        hall.Driver.Wait(1);
        var places = hall.Shown.Select(active => active.visual.Node.WorldRect).ToList();

        // Cards in one column share their rounded centre, so the distinct values count the
        // columns: two for four cards at 1280 by 800, one in the tall window.
        Assert.Equal(columns, places.Select(place => MathF.Round(place.Center.X)).Distinct().Count());
        // Each card is compared only with those after it, which covers each pair once and no card
        // with itself.
        Assert.All(places.Index(), one => Assert.DoesNotContain(places.Skip(one.Index + 1), other => other.Overlaps(one.Item)));
        if (height > width)
            Assert.True(places.Max(place => place.Max.Y) - places.Min(place => place.Y) > height / 2f, "the cards leave most of the window bare");
    });

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void ThreeCardsLeaveTheFourthPlaceToTheGuide(int cards, bool guided) => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: cards);
        var seat = Context.Get<HallSetup>()!.bingoHall.cardHolder.Find("openSeat")!;
        // The free place is the fourth corner of the grid: it shares its X with the second card
        // and its Y with the third.
        var fourth = hall.Shown[1].visual.Node.LocalPosition.X;

        Assert.Equal(guided, seat.IsActive);
        if (guided)
            Assert.Equal((fourth, hall.Shown[2].visual.Node.LocalPosition.Y), (seat.LocalPosition.X, seat.LocalPosition.Y));
    }));

    [Fact]
    public void OnAPhoneTheLowerCardsWaitOnPageTwoAndCallFromThereForADaub() => Isolated.Run(() =>
    {
        using var hall = new HallTable(new() { Platform = Desktop.LaunchOptions.Target.Android, Size = (1600, 900) });
        hall.Begin(cards: 2);
        // Two cards fit side by side on the phone, so they need no second page.
        Assert.Null(Scene.FindFirst<CardPaging>());
        Assert.All(hall.Shown, active => Assert.Equal(0, active.visual.Node.LocalPosition.Y));

        Hall.Leave();
        hall.Begin(cards: 3);
        var (paging, holder) = (Scene.FindFirst<CardPaging>()!, Context.Get<HallSetup>()!.bingoHall.cardHolder);
        var (alert, lower) = (paging.Node.Find("alert")!, hall.Shown[2]);
        // The third card stands left of the middle by half its scaled width and a margin of 10,
        // and one and a half holder heights down, out of the first page's view.
        Assert.Equal(-(lower.visual.Node.LocalScale.X * lower.visual.getWidth() / 2 + 10), lower.visual.Node.LocalPosition.X, 0.01f);
        Assert.Equal(-1.5f * holder.Size.Y, lower.visual.Node.LocalPosition.Y, 0.01f);

        hall.Driver.RunUntil(() => lower.card.pendingDaubs.Count > 0, 60, "no number of the lower card is called");
        hall.Pauser.pause();
        // The alert grows over a moment, so its scale is read only after a short wait.
        hall.Driver.Wait(0.3f);
        Assert.True(alert.LocalScale.X > 0.1f);

        // Once the upper pair has nothing left to daub, the alert goes quiet on the second page.
        foreach (var upper in hall.Shown.Take(2))
        {
            // Only the lower card keeps waiting numbers after this, so the alert depends on that
            // card alone.
            foreach (var cell in upper.visual.Node.GetAllInChildren<SharedBingoCardCellNumber>().Where(cell => upper.card.pendingDaubs.Contains(cell.cell)))
                cell.tapMe();
        }

        // A drag that goes mostly sideways must not turn the page, while the straight one after it
        // does.
        hall.Run("drag cardArea 600 -200\nwait 0.5");
        Assert.Equal(0, paging.currentPage);
        hall.Run("drag cardArea 0 -200\nwait 0.5");
        Assert.Equal((1, 0f), (paging.currentPage, alert.LocalScale.X));
        // The holder moves by the same one and a half heights that the lower card lies below,
        // which brings that card into view.
        Assert.Equal(holder.AnchoredPosition.Y, Context.Get<HallCardsActive>()!.originY + 1.5f * holder.Size.Y, 0.01f);
        hall.Run("drag cardArea 0 200\nwait 0.5");
        Assert.Equal(0, paging.currentPage);
        // Back on the first page, the lower card's undaubed number is out of sight again and the
        // alert returns.
        Assert.True(alert.LocalScale.X > 0.1f);
    });

    [Fact]
    public void TheRowKeepsTheFiveLatestBallsAndShrinksAllButTheNewest() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 1);
        var row = Scene.FindFirst<DroppedBallsDisplay>()!.Node;
        hall.Driver.RunUntil(() => hall.Balls.Count == 6, 60, "six balls are not drawn");
        hall.Driver.Frames(2);

        var shown = row.Children.Select(ball => ball.Require<SharedBingoBall>()).ToList();
        // After six balls the first has left the row, and the other five stand newest first.
        Assert.Equal(hall.Balls.Skip(1).Reverse().Select(ball => Values.ToText(ball._number)), shown.Select(ball => ball.bingoTextNumber.Text));
        // The newest ball is 108 wide and the four older ones 80.
        Assert.Equal([108f, 80, 80, 80, 80], shown.Select(ball => ball.Node.Require<LayoutElement>().Width));
    }));

    [Fact]
    public void LeavingBeforeTheRoundStartsLeavesNothingBehind() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Enter(cards: 4);
        hall.Driver.Frames();
        // Makes sure that the exit comes while the hall is still being set up, not after.
        Assert.IsType<HallSetup.StateInterfaceSetup>(Context.Get<HallSetup>()!.state);
        Game.Singleton.toContext("contextMain");
        hall.Run("wait 1");
        Assert.False(Sight.Shows("SharedReadyGo") || Sight.Shows("SharedBingoHall"));

        MonoModal.CloseAll();
        hall.Enter(cards: 2);
        // The second way out is through the pause dialog while the opening banner shows. Neither
        // way may report a round or leave a start time behind.
        hall.Run("until SharedReadyGo\ntap tapPause\ntap tapExit\ntap tapSuccess\nuntil contextMain\nwait 0.5");
        Assert.False(Sight.Shows("SharedReadyGo") || Sight.Shows("SharedBingoHall"));
        Assert.Equal(0, hall.Sent("GameEnd"));
        Assert.Equal(0, Game.Me.getInt("game_start_time"));
    }));

    [Fact]
    public void CardsDealtWhileTheServerIsAskedWaitForTheRoundForTheirStartDaubs() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Boost(Boost.ThreeStartDaubs);
        hall.Enter(cards: 4);
        var dealtAhead = 0;
        // Cards are dealt over several frames while the server's answer is awaited. Until it
        // comes, each has only its centre daubed, since the start daubs belong to a round that may
        // still be refused.
        while (Context.Get<HallSetup>()!.state is HallSetup.StateInterfaceSetup)
        {
            dealtAhead = hall.Shown.Count;
            Assert.All(hall.Shown, shown => Assert.Single(shown.card.daubed));
            hall.Driver.Frames();
        }

        hall.Run("until SharedReadyGo\ngone SharedReadyGo");
        // At least one card must be dealt ahead, or the loop checked nothing, and fewer than four,
        // so that some are dealt after the answer.
        Assert.InRange(dealtAhead, 1, 3);
        // Three start daubs and the centre make four on each card, whether dealt before or after
        // the answer.
        Assert.Equal([4, 4, 4, 4], hall.Shown.Select(shown => shown.card.daubed.Count));
        Assert.Equal(4, hall.Shown.Select(shown => shown.visual.Node.Position).Distinct().Count());
    }));

    [Fact]
    public void NoBallFallsInTheFrameInWhichTheHallIsLeft() => Isolated.Run(() => HallTable.With(hall =>
    {
        // With no time between balls the next one is due almost at once, so the exit itself has to
        // stop it.
        TypeSelect.Select("ball_speeds", 2)!["frequency"] = 0;
        hall.Begin(cards: 1);
        hall.Driver.RunUntil(() => hall.Balls.Count == 1, 1, "no ball fell");
        hall.Driver.Frames();
        ModalPause.Make().doExit();
        hall.Run("wait 1");
        Assert.Single(hall.Balls);
    }));

    [Fact]
    public void DaubsChargeAPowerUpThatIsPaidForAndCoolsDown() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 4, ultra: 2);
        var (bar, owned) = (Context.Get<HallPowerUps>()!, hall.Balance(Currency.PowerUps));
        hall.Run("play StatePlaying/finger");
        // The four centres count as daubs, and the four made in play fill the bar.
        Assert.Equal(4 + 4, hall.Loot.daubCount);

        // The second tap falls in the cooldown and must cost nothing, so only two power-ups are
        // gone. The 20 paused seconds don't count either: the bar still cools 11 seconds after the
        // return and is ready 1.5 seconds later.
        hall.Run("tap tapPowerUps\ntap tapPowerUps\ntap tapPause\nwait 20\ntap tapReturn\nwait 11");
        Assert.Equal((owned - 2, owned - 2), (hall.Balance(Currency.PowerUps), Wallet.Amount(Wallet.PowerUps)));
        Assert.IsType<HallPowerUps.StateCooling>(bar.state);
        hall.Run("wait 1.5");
        Assert.IsType<HallPowerUps.StateWaiting>(bar.state);
    }));

    [Theory]
    [InlineData("plum", "#8650EE", "#4F279F")]
    [InlineData("navy", "#2B4392", "#2B4392")]
    [InlineData("#3366CC", "#3366CC", "#3366CC")]
    public void UltraCardsWearTheirMultipliersColourAndSayWhatTheyPay(string colour, string frame, string outline) =>
        Isolated.Run(() => HallTable.With(hall =>
        {
            // A theme colour without light and dark shades, or one written out, serves as well as a hue of the theme.
            TypeSelect.Select("ultra_multipliers", 2)!["colour"] = colour;
            hall.Begin(cards: 2, ultra: 2);
            foreach (var card in hall.Shown.Select(active => active.visual.Node))
            {
                Assert.Equal(Theme.ColorNamed(frame), card.Find("paper")!.Require<Image>().Shape!.Edge);
                var tag = card.Find("tag")!;
                Assert.True(tag.ActiveSelf);
                Assert.Equal(("2X REWARDS", Theme.ColorNamed(outline)), (tag.GetInChildren<Label>()!.Text, tag.GetInChildren<Label>()!.Outline));
            }
        }));

    /// <summary>
    /// The columns give the power-ups owned, the server's mishap, those left, the daubs at the tap
    /// and the daubs kept. One owned doesn't cover the price of two, so nothing happens but the
    /// shop opening. A refusal takes back the four daubs and leaves all five owned; a lost or
    /// garbled answer still means the server charged, so three are left and the daubs stay.
    /// </summary>
    [Theory]
    [InlineData(1, null, 1, 0, 0)]
    [InlineData(5, Mishap.Refuse, 5, 4, 0)]
    [InlineData(5, Mishap.Lose, 3, 4, 4)]
    [InlineData(5, Mishap.Garble, 3, 4, 4)]
    [InlineData(5, Mishap.LoseThenRefuse, 3, 4, 4)]
    [InlineData(5, null, 3, 4, 4)]
    public void APowerUpTakesEffectAtTheTapAndCostsWhatTheServerChargesUnlessItRefuses(
        int owned, Mishap? mishap, int left, int freeDaubs, int kept) => Isolated.Run(() => HallTable.With(hall =>
    {
        // With the other weights at zero, only power-up 3, the free daub, can be offered.
        foreach (var row in TypeSelect.Select("power_ups")!.where("id", "!=", 3))
            (row["weight"], row["weight_no_powerups"]) = (0, 0);
        hall.Change(player => player[Currency.PowerUps]["amount"] = owned);

        // Ultra cards double the price of a free daub, to two.
        hall.Begin(cards: 4, ultra: 2);
        hall.Run("play StatePlaying/finger");
        var daubs = hall.Loot.daubCount;
        if (mishap is { } planned)
            hall.Driver.Controls.Plan(planned, "PowerUpUse");
        // The slow server leaves time to check the daubs before its answer arrives.
        hall.Run("server slow 0.5\ntap tapPowerUps");
        Assert.Equal(daubs + freeDaubs, hall.Loot.daubCount);
        hall.Run("wait 3");

        // A refused use is taken back whole: the server saw none of it.
        Assert.Equal((left, left), (hall.Balance(Currency.PowerUps), Wallet.Amount(Wallet.PowerUps)));
        Assert.Equal(daubs + kept, hall.Loot.daubCount);
        // The loot's count and the cards must agree, so taking back a use has to correct both.
        Assert.Equal(daubs + kept, hall.Shown.Sum(active => active.card.daubed.Count));
        Assert.Equal(owned < 2, Scene.FindFirst<ModalShopItem>() is not null);
    }));

    /// <summary>
    /// A bonus of 0 marks a power-up that puts nothing on the cards, so the count of bonuses must
    /// stay the same throughout.
    /// </summary>
    [Theory]
    [InlineData(1, BingoCard.CellBonus.Chest)]
    [InlineData(2, BingoCard.CellBonus.Coin)]
    [InlineData(5, BingoCard.CellBonus.InstantBingo)]
    [InlineData(6, 0)]
    public void TwoRefusedPowerUpsInFlightGiveBackBothAndLeaveNoBonusBehind(int powerUp, int bonus) =>
        Isolated.Run(() => HallTable.With(hall =>
        {
            hall.Begin(cards: 1);
            var (bar, owned) = (Context.Get<HallPowerUps>()!, hall.Balance(Currency.PowerUps));
            var bonuses = Bonuses();
            var doubled = Scene.Find("infoArea/rewardsArea/doubleRewards/icon")!.Require<Image>();
            var single = doubled.Color;
            hall.Driver.Controls.Plan(Mishap.Refuse, "PowerUpUse");
            hall.Driver.Controls.Plan(Mishap.Refuse, "PowerUpUse");
            hall.Run("server slow 0.5");
            var type = TypeSelect.Select("power_ups", powerUp)!;
            // Both uses are applied before either answer is in, so undoing the first must not
            // disturb the second or restore a state that still includes it.
            bar.applyPowerUp(type);
            bar.applyPowerUp(type);
            Assert.Equal(bonuses + (bonus == 0 ? 0 : 2), Bonuses());
            hall.Run("wait 3");

            Assert.Equal((owned, owned), (hall.Balance(Currency.PowerUps), Wallet.Amount(Wallet.PowerUps)));
            Assert.Equal(bonuses, Bonuses());

            // A refused double payout shows the payout single, as the server pays it.
            Assert.Equal(single, doubled.Color);
            var settled = false;
            // With no use in flight any more, the callback has to run at once, inside the call.
            bar.whenSettled(() => settled = true);
            Assert.True(settled);

            int Bonuses() => hall.Shown.Sum(active =>
                active.card.columns.SelectMany(column => column.cells).Count(cell => cell.holds(bonus)));
        }));

    [Fact]
    public void ABingoThatARefusedPowerUpGaveIsTakenBackBeforeTheRoundIsReported() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 1);
        hall.Driver.Controls.Plan(Mishap.Refuse, "PowerUpUse");
        hall.Run("server slow 0.5");
        // Empties the record of requests, so that the search for GameEnd below sees only those
        // from here on.
        hall.Driver.Controls.TakeSeen();
        Context.Get<HallPowerUps>()!.applyPowerUp(TypeSelect.Select("power_ups", 5)!);
        var card = hall.Shown[0].card;
        var instant = card.columns.SelectMany(column => column.cells)
            .First(cell => cell.holds(BingoCard.CellBonus.InstantBingo));
        // The win counts at once on the card, although the power-up behind it hasn't been answered
        // yet.
        instant.requestDaub(BingoCard.BingoCardCell.DaubStatus.PowerUpDaub);
        Assert.True(card.hasWon);

        // The one card's bingo ends the round; its report waits for the power-up's answer.
        hall.Run("wait 3");
        // The one report says no bingos and is accepted, which shows that the refusal was worked
        // in before it was sent.
        var end = Assert.Single(hall.Driver.Controls.TakeSeen(), seen => seen.Name == "GameEnd");
        Assert.Equal(("0", 1), (end.Fields["numBingos"], end.Code));
        Assert.False(card.hasWon);
    }));

    [Fact]
    public void OneTimePowerUpsAreOfferedOnceAndThenNothingIs() => Isolated.Run(() => HallTable.With(hall =>
    {
        // Only the one-time power-ups keep a weight, so they alone can be drawn.
        foreach (var row in TypeSelect.Select("power_ups")!.where("one_time_use", "=", 0))
            row["weight"] = 0;
        hall.Begin(cards: 4);
        var bar = Context.Get<HallPowerUps>()!;
        var offers = Enumerable.Range(0, 3).Select(_ =>
        {
            bar.toState<HallPowerUps.StateWaiting>();
            bar.toState<HallPowerUps.StateReady>();
            return Scene.Find("progressBar/text")!.Require<Label>().Text;
        });
        // The first two rounds of charging offer one each, and the third finds nothing and shows
        // the plain title. Sorting makes the test independent of the order drawn.
        Assert.Equal(["Double Payout", "Instant Bingo", "Power Ups!"], offers.Order());
        hall.Run("tap tapPowerUps\nwait 1");
        // A tap on the bar with nothing on offer must not reach the server.
        Assert.Equal(0, hall.Sent("PowerUpUse"));
    }));

    [Fact]
    public void PowerUpDialogsListCountDownAndContinueOnce() => Isolated.Run(() => HallTable.With(hall =>
    {
        Context.Get<MainScreenManager>()?.clear();
        // With a single second left, the row is still listed but already reads as expired; three
        // seconds later a new dialog leaves it out.
        hall.Change(player => player["power_ups_global"][(int)Boost.AutoDaub]["until"] = player.World.Now + 1);
        ModalGlobalPowerups.Make();
        Assert.Equal("Expired!", Scene.Find("timeLeft")!.Require<Label>().Text);
        hall.Run("until \"Auto Daub\"\nwait 3\ntap ModalGlobalPowerups.close");
        ModalGlobalPowerups.Make();
        hall.Run("until \"No boosts are running\"");

        var continued = 0;
        var warning = ModalLowPowerUp.Make(() => continued++);
        // Both the answer and the closing of the dialog could continue the game, but the callback
        // may run only once.
        warning.tapNo();
        MonoModal.CloseAll();
        Assert.Equal(1, continued);
    }));
}
