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
        // Four cards leave no corner free: the bubble goes over another card rather than the one it speaks of.
        Assert.False(bubble.Overlaps(Sight.AreaOf(card.Node)), $"the bubble at {bubble} covers the card at {Sight.AreaOf(card.Node)}");

        game.Run("play \"Your daubs have charged\"\nwait 2");
        Assert.Single(Scene.FindAll<TutorialArrow>());
        Assert.False(Scene.FindAll<GuideHint>().Single().Node.Require<Image>().Enabled);
    });

    [Slow]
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

    [Slow]
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 640)]
    public void Every_twentieth_of_a_second_of_the_tour_shows_one_whole_bubble_clear_of_what_it_speaks_of(int width, int height) =>
        Isolated.Run(() =>
        {
            using var game = new Driver(new() { Size = (width, height) }, seed: 12);
            var looks = new TourLooks();
            var frame = 0;
            game.Stepped += () =>
            {
                if (++frame % 3 == 0)
                    looks.Check($"{frame / 60f:0.00} s");
            };
            game.Run("tap SharedWelcomeScreen.tapPlay\ntap ModalDailyLogin.close\ntap tapShowMe\nhand ModalMoreCalledBalls");
            Assert.True(looks.Bubbles > 100, $"only {looks.Bubbles} looks at a bubble");
            Assert.True(looks.Pointings > 10, $"only {looks.Pointings} looks at the hand");
        });

    /// <summary>What a player sees of the guide in one look, and what must hold of it.</summary>
    private sealed class TourLooks
    {
        private (Label Label, string Text, List<Rect> Cells)? _typing;

        public int Bubbles { get; private set; }

        public int Pointings { get; private set; }

        public void Check(string when)
        {
            var bubbles = Scene.FindAll<SharedTutorialDialog>().Select(view => view.Node)
                .Where(node => node.WorldScale.X > 0.05f && Sight.AreaOf(node).Height > 0).ToList();
            Assert.True(bubbles.Count <= 1, $"at {when}, {bubbles.Count} guides are on show: {string.Join(", ", bubbles.Select(node => $"{node.Path} {node.WorldScale.X} {Sight.AreaOf(node)}"))}");
            if (bubbles is not [var shown])
                return;

            Bubbles++;
            var label = shown.Find("bubble/text")!.Require<Label>();
            var drawn = label.PlainText[..label.Shown];
            Assert.True(drawn.Trim().Length > 0, $"at {when}, the bubble is empty");
            Assert.DoesNotContain("<", label.PlainText);
            var whole = shown.Find("bubble")!.WorldRect;
            Assert.True(whole.X >= 0 && whole.Max.X <= Screen.Size.X, $"at {when}, the bubble at {whole} passes the edge of the screen");

            // The letters drawn stay where they were while the same text goes on typing.
            var cells = Enumerable.Range(0, drawn.Length).Select(label.CellOf).ToList();
            if (_typing is { } before && before.Label == label && before.Text == label.Text && before.Cells.Count <= cells.Count)
                Assert.True(before.Cells.SequenceEqual(cells.Take(before.Cells.Count)), $"at {when}, a word of \"{drawn}\" moved");
            _typing = (label, label.Text, cells);

            if (Scene.FindFirst<TutorialArrow>() is not { target: { } target })
                return;

            Pointings++;
            var bubble = Sight.AreaOf(shown.Find("bubble")!).Union(Sight.AreaOf(shown.Find("guide")!));
            Assert.False(bubble.Overlaps(Sight.AreaOf(target)), $"at {when}, the bubble covers {target.Path}");
            if (target.GetInParents<SharedBingoCard>() is not { } card)
                return;

            Assert.False(bubble.Overlaps(Sight.AreaOf(card.Node.Find("columns")!)), $"at {when}, the bubble covers the numbers of the card it speaks of");
            if (Scene.FindFirst<DroppedBallsDisplay>()!.Node.GetInChildren<SharedBingoBall>() is { } called)
                Assert.False(bubble.Overlaps(Sight.AreaOf(called.Node)), $"at {when}, the bubble covers the number just called");
        }
    }
}
