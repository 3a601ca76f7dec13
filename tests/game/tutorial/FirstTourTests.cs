using Korvane.Tutorial;
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class FirstTourTests
{
    private const string ToTheFirstDaub = """
        tap SharedWelcomeScreen.tapPlay
        tap ModalDailyLogin.close
        tap tapShowMe
        until TutorialArrow
        tap ChickletZone.tapPlay
        until "Tickets buy cards"
        until TutorialArrow
        tap tapPriceButton
        until "That number has been called"
        """;

    [Fact]
    public void The_draw_waits_for_the_guide_other_taps_do_nothing_and_leaving_frees_the_game() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run(ToTheFirstDaub);
        var ballsLeft = Context.Get<HallBallDrawer>()!.ballsLeft;
        var pause = Sight.Find("tapPause").First().WorldCenter.XY();
        Input.Press(pause);
        Input.Release(pause);
        game.Wait(20);
        Assert.Equal(ballsLeft, Context.Get<HallBallDrawer>()!.ballsLeft);
        Assert.Empty(MonoModal.OpenModals);

        Game.Singleton.toContext("contextMain");
        game.Run("lobby");
        Assert.Empty(CanvasManager.GetLayer(CanvasManager.Layer.DoNotDestroy).Children);
    });

    [Fact]
    public void One_guide_points_at_a_time_and_covers_nothing_it_explains() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run(ToTheFirstDaub + "\nwait 2");
        var arrow = Scene.FindFirst<TutorialArrow>()!.Node;
        var hand = Sight.AreaOf(arrow.Find("rotator/finger")!);
        var card = Context.Get<HallCardsActive>()!.cards.Select(active => active.visual).First(view => view.card.pendingDaubs.Count > 0);
        var square = card.Node.GetAllInChildren<SharedBingoCardCellNumber>().Single(square => square.cell == card.card.pendingDaubs[0]).Node;
        var cell = Sight.AreaOf(square);
        var bubble = Sight.AreaOf(Scene.FindFirst<SharedTutorialDialog>()!.Node.Find("bubble")!);
        // The fingertip rests on the square, off its middle on the hand's side, so that the number stays to be read.
        var tip = arrow.Require<TutorialArrow>().fingertip;
        Assert.True(cell.Contains(tip), $"the fingertip at {tip} is off the square at {cell}");
        Assert.True(Vector2.Dot(tip - cell.Center, arrow.Require<TutorialArrow>().handSide) > 4);
        Assert.False(hand.Contains(cell.Center));
        Assert.All(Sight.Find("tapBingo"), button => Assert.False(bubble.Overlaps(Sight.AreaOf(button))));

        game.Run("play \"Your daubs have charged\"\nwait 2");
        Assert.Single(Scene.FindAll<TutorialArrow>());
        Assert.False(Scene.FindAll<GuideHint>().Single().Node.Require<Image>().Enabled);
    });

    [Fact]
    public void The_hand_at_a_BINGO_button_near_the_foot_of_the_screen_stays_on_it() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run(ToTheFirstDaub + "\nplay \"This card has a winning pattern\"\nwait 3");

        var hand = Sight.AreaOf(Scene.FindFirst<TutorialArrow>()!.Node.Find("rotator/finger")!);
        var ready = Context.Get<HallCardsActive>()!.cards.Select(active => active.visual)
            .First(view => view.card.bingoStatus == BingoCard.BingoStatus.Ready);
        var button = Sight.AreaOf(ready.Node.GetInChildren<ButtonBingo>()!.Node);
        Assert.True(hand.Height > 90, $"only {hand.Height} px of the hand are on the screen");
        Assert.True(button.Contains(Scene.FindFirst<TutorialArrow>()!.fingertip));
    });

    [Fact]
    public void A_finished_tour_does_not_come_back_after_a_restart()
    {
        var data = Directory.CreateTempSubdirectory("sunvoyage-tour-").FullName;
        Isolated.Run(() =>
        {
            using var game = new Driver(new() { Data = data });
            game.Run(ToTheFirstDaub + "\nplay\nlobby");
        });
        Isolated.Run(() =>
        {
            using var game = new Driver(new() { Data = data });
            game.Run("tap SharedWelcomeScreen.tapPlay\nwait 5");
            Assert.False(Sight.Shows("tapShowMe"));
            game.Run("lobby\ntap ChickletZone.tapPlay\ntap tapPriceButton:4\nuntil \"25 Balls left\"");
        });
        Directory.Delete(data, recursive: true);
    }
}
