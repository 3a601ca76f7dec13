/*
 * Plays the first tour in the real game through Driver scripts and then looks at the scene as a
 * player would see it. ToTheFirstDaub brings most tests to the same point, the lesson at the first
 * called number, from which each goes on by itself. Sight.AreaOf gives the part of a node that is
 * visible on the screen, and the tests compare these areas to see what the hand and the bubble
 * cover. The longest test hooks TourLooks into the driver's frames, so its checks run all through
 * the tour and not just at its end.
 */
using Korvane.Tutorial;
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class FirstTourTests
{
    /// <summary>
    /// The last line is also replaced by name in the test about the charged power-up. If its
    /// wording changes here it must change there too, because Replace leaves the text as it is when
    /// nothing matches.
    /// </summary>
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
        // Taken before the tap, so that the same count after the wait shows the draw standing
        // still for as long as the guide has not been obeyed.
        var ballsLeft = Context.Get<HallBallDrawer>()!.ballsLeft;
        var pause = Sight.Find("tapPause").First().WorldCenter.XY();
        Input.Press(pause);
        Input.Release(pause);
        game.Wait(20);
        Assert.Equal(ballsLeft, Context.Get<HallBallDrawer>()!.ballsLeft);
        // The pause button would open a modal, so an empty list shows that the tap was swallowed.
        Assert.Empty(MonoModal.OpenModals);

        // Leaves in the middle of the lesson by the game's own change of context, with the guide
        // still on show. The layer checked below outlives that change, so the tour has to clear
        // its own nodes from it.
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
        // The card to look at is the first with a called number not yet daubed, and the first such
        // number is the square the hand is meant for.
        var card = Context.Get<HallCardsActive>()!.cards.Select(active => active.visual).First(view => view.card.pendingDaubs.Count > 0);
        var square = card.Node.GetAllInChildren<SharedBingoCardCellNumber>().Single(square => square.cell == card.card.pendingDaubs[0]).Node;
        var cell = Sight.AreaOf(square);
        var bubble = Sight.AreaOf(Scene.FindFirst<SharedTutorialDialog>()!.Node.Find("bubble")!);
        // The fingertip rests on the square, off its middle on the hand's side, so that the number stays to be read.
        var tip = arrow.Require<TutorialArrow>().fingertip;
        Assert.True(cell.Contains(tip), $"the fingertip at {tip} is off the square at {cell}");
        // The dot product measures how far the tip lies from the middle towards the hand's side; a
        // tip on the far side would give a negative number.
        Assert.True(Vector2.Dot(tip - cell.Center, arrow.Require<TutorialArrow>().handSide) > 4);
        Assert.False(hand.Contains(cell.Center));
        // Four cards leave no corner free: the bubble goes over another card rather than the one it speaks of.
        Assert.False(bubble.Overlaps(Sight.AreaOf(card.Node)), $"the bubble at {bubble} covers the card at {Sight.AreaOf(card.Node)}");

        game.Run("play \"Your daubs have charged\"\nwait 2");
        Assert.Single(Scene.FindAll<TutorialArrow>());
        // The hint is a second pointer at the same power-up, so its image has to stay off while
        // the guide's arrow is there.
        Assert.False(Scene.FindAll<GuideHint>().Single().Node.Require<Image>().Enabled);
    });

    [Slow]
    [Fact]
    public void The_hint_at_a_power_up_charged_from_the_start_waits_until_the_guide_speaks_of_power_ups() => Isolated.Run(() =>
    {
        using var game = new Driver();
        // Stops half a second after the starting signal has gone, before the guide has come to
        // power-ups.
        game.Run(ToTheFirstDaub.Replace("until \"That number has been called\"", "until SharedReadyGo\ngone SharedReadyGo\nwait 0.5"));
        // Inactive nodes are included so that an uncharged power-up is reported by the message
        // below and not as a missing hint.
        var hint = Scene.Roots.SelectMany(root => root.GetAllInChildren<GuideHint>(includeInactive: true)).Single().Node;
        // Without a charged power-up the hint would be hidden anyway and the last check would
        // prove nothing.
        Assert.True(hint.IsActive, "no power-up is charged at the start of the first round");
        Assert.False(hint.Require<Image>().Enabled);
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
        // AreaOf counts just what is on the screen, so a hand pushed past the lower edge comes out
        // too short here, even if its tip is on the button.
        Assert.True(hand.Height > 90, $"only {hand.Height} px of the hand are on the screen");
        Assert.True(button.Contains(Scene.FindFirst<TutorialArrow>()!.fingertip));
    });

    [Fact]
    public void A_finished_tour_does_not_come_back_after_a_restart()
    {
        // Both runs share this folder and nothing else. Each driver is disposed before its
        // Isolated.Run ends, so the second has to learn from the saved data that the tour is over.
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
            // Goes on into an ordinary round and waits for balls to be drawn, which a guide still
            // holding the draw would prevent.
            game.Run("lobby\ntap ChickletZone.tapPlay\ntap tapPriceButton:4\nuntil \"25 Balls left\"");
        });
        Directory.Delete(data, recursive: true);
    }

    [Slow]
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 640)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 1600)]
    public void Every_twentieth_of_a_second_of_the_tour_shows_one_whole_bubble_clear_of_what_it_speaks_of(int width, int height) =>
        Isolated.Run(() =>
        {
            using var game = new Driver(new() { Size = (width, height) }, seed: 12);
            var looks = new TourLooks();
            var frame = 0;
            // Hooked up before the script runs, so the tour is watched from its first frame. At 60
            // frames a second every third frame is a twentieth of a second.
            game.Stepped += () =>
            {
                if (++frame % 3 == 0)
                    looks.Check($"{frame / 60f:0.00} s");
            };
            game.Run("tap SharedWelcomeScreen.tapPlay\ntap ModalDailyLogin.close\ntap tapShowMe\nhand ModalMoreCalledBalls");
            // Check returns early when no bubble or target is on show, so without these minimum
            // counts a tour that showed nothing would pass.
            Assert.True(looks.Bubbles > 100, $"only {looks.Bubbles} looks at a bubble");
            Assert.True(looks.Pointings > 10, $"only {looks.Pointings} looks at the hand");
        });

    /// <summary>What a player sees of the guide in one look, and what must hold of it.</summary>
    private sealed class TourLooks
    {
        // How far, in units of a 1280x800 screen, a guide beside what it names may stand from it.
        private const float MostBeside = 160;

        /// <summary>
        /// The label, its text and the place of each drawn letter at the last look with a bubble;
        /// null before the first.
        /// </summary>
        private (Label Label, string Text, List<Rect> Cells)? _typing;

        public int Bubbles { get; private set; }

        public int Pointings { get; private set; }

        public void Check(string when)
        {
            // A bubble that has shrunk to a twentieth of its size or less, or lies wholly off the
            // screen, does not count as shown, which leaves room for one guide to go while the
            // next comes.
            var bubbles = Scene.FindAll<SharedTutorialDialog>().Select(view => view.Node)
                .Where(node => node.WorldScale.X > 0.05f && Sight.AreaOf(node).Height > 0).ToList();
            Assert.True(bubbles.Count <= 1, $"at {when}, {bubbles.Count} guides are on show: {string.Join(", ", bubbles.Select(node => $"{node.Path} {node.WorldScale.X} {Sight.AreaOf(node)}"))}");
            if (bubbles is not [var shown])
                return;

            Bubbles++;
            var label = shown.Find("bubble/text")!.Require<Label>();
            // PlainText is the whole text without its markup, and Shown is how many letters of it
            // have been typed so far.
            var drawn = label.PlainText[..label.Shown];
            Assert.True(drawn.Trim().Length > 0, $"at {when}, the bubble is empty");
            // A remaining angle bracket would be markup that was not understood and is shown to
            // the player as letters.
            Assert.DoesNotContain("<", label.PlainText);
            // WorldRect is the full rectangle. AreaOf would be cut at the screen's edge and could
            // not reveal that the bubble passes it.
            var whole = shown.Find("bubble")!.WorldRect;
            Assert.True(whole.X >= 0 && whole.Max.X <= Screen.Size.X, $"at {when}, the bubble at {whole} passes the edge of the screen");

            // The letters drawn stay where they were while the same text goes on typing.
            var cells = Enumerable.Range(0, drawn.Length).Select(label.CellOf).ToList();
            // Compared only while the same label types the same text and has not gone back to
            // fewer letters. With 5 letters before and 8 now, the first 5 must lie exactly where
            // they did.
            if (_typing is { } before && before.Label == label && before.Text == label.Text && before.Cells.Count <= cells.Count)
                Assert.True(before.Cells.SequenceEqual(cells.Take(before.Cells.Count)), $"at {when}, a word of \"{drawn}\" moved");
            _typing = (label, label.Text, cells);

            if (Named(shown) is not { } target)
                return;

            // Neither the guide nor its bubble hides what it speaks of, the name of the zone it sends the player to, nor the
            // screen's way back and its title, even while it speaks before the hand comes; and in the lobby, with room all
            // round, it stands beside what it names.
            Pointings++;
            Rect[] parts = [Sight.AreaOf(shown.Find("bubble")!), Sight.AreaOf(shown.Find("guide")!)];
            var kept = Sight.Find("tapBack").Concat(Sight.Find("levelDisplay")).Concat(Sight.Find("board/ribbon")).Prepend(target)
                .Concat(target.GetInParents<ChickletZone>()?.Node.Find("name") is { } zone ? [zone] : Array.Empty<Node>());
            foreach (var node in kept.Where(node => parts.Any(Sight.AreaOf(node).Overlaps)))
                Assert.Fail($"at {when}, at {Screen.Size}, the guide at {parts[0]} and {parts[1]} covers {node.Path} at {Sight.AreaOf(node)}");
            // Scaled to a screen 800 high, so one limit fits every size: 200 pixels on a screen
            // 1600 high count as 100.
            var gap = Gap(parts[0].Union(parts[1]), Sight.AreaOf(target)) / Screen.Size.Y * 800;
            Assert.True(
                target.GetInParents<SharedLobby>() is null || gap < MostBeside,
                $"at {when}, at {Screen.Size}, the guide stands {gap} from {target.Path}");

            // Until the hand is there, the two parts are judged separately, as above. From here on
            // their union is used, which also takes in the space between guide and bubble and is
            // therefore stricter.
            if (Scene.FindFirst<TutorialArrow>() is not { target: not null })
                return;

            var bubble = parts[0].Union(parts[1]);
            Assert.False(bubble.Overlaps(Sight.AreaOf(target)), $"at {when}, the bubble covers {target.Path}");
            // The remaining checks concern the numbers being explained, so they apply only when
            // the target lies on a bingo card.
            if (target.GetInParents<SharedBingoCard>() is not { } card)
                return;

            Assert.False(bubble.Overlaps(Sight.AreaOf(card.Node.Find("columns")!)), $"at {when}, the bubble covers the numbers of the card it speaks of");
            if (Scene.FindFirst<DroppedBallsDisplay>()!.Node.GetInChildren<SharedBingoBall>() is { } called)
                Assert.False(bubble.Overlaps(Sight.AreaOf(called.Node)), $"at {when}, the bubble covers the number just called");
        }

        // What the guide points at, or, while it speaks before pointing, what it is about to point at: a guide that leaves
        // the screen before it changes speaks no more.
        private static Node? Named(Node shown)
        {
            if (Scene.FindFirst<TutorialArrow>() is { target: { } target })
                return target;

            // While no hand points, the current step must be a Dialog and its object the very
            // bubble on show; otherwise that bubble belongs to another step and says nothing about
            // the coming target.
            return TutorialPlayer.CurrentlyPlaying?.tutorial is { isPlaying: true } tour
                && tour.steps[tour.playingStep] is Dialog { _playGameObject: var speaking } && speaking == shown
                && Tapigator.UpcomingTarget(tour, tour.playingStep, out var next) ? next : null;
        }

        /// <summary>
        /// On each axis the larger difference is the distance between facing edges, and it is
        /// negative where the two overlap, so it is raised to 0. Edges 30 apart across and 40 apart
        /// down give 50; rectangles that overlap give 0.
        /// </summary>
        private static float Gap(Rect one, Rect other) => Vector2.Max(
            Vector2.Max(one.Min - other.Max, other.Min - one.Max), Vector2.Zero).Length();
    }
}
