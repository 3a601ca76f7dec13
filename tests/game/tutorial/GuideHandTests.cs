/*
 * Places the guide's arrow on real cards and checks that the drawn fingertip stays inside its
 * target while the finger bobs. PointAtEveryCard does the work: it begins a round with the given
 * number of cards or keeps the present one, pauses it, and creates and destroys one arrow for each
 * target. The tests around it vary the window size, the number of cards and, on a phone, the page
 * on show.
 */
using Korvane.Tutorial;
using Sunvoyage.Desktop;
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

[Slow]
public sealed class GuideHandTests
{
    [Fact]
    public void The_fingertip_rests_inside_each_target_in_every_layout_and_window() => Isolated.Run(() =>
    {
        using var hall = new HallTable();
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 800), (1024, 640), (1920, 1080)])
        {
            Screen.Resize(width, height);
            // The numbers of cards come from the game's own table, so an amount added there is
            // tried without a change here.
            foreach (var cards in TypeSelect.Select("card_amounts")!.Select(amount => amount.getInt("cards")))
                PointAtEveryCard(hall, cards, $"{cards} cards at {width}x{height}");
        }
    });

    [Fact]
    public void On_a_phone_the_fingertip_rests_inside_targets_on_either_page() => Isolated.Run(() =>
    {
        using var hall = new HallTable(new() { Platform = LaunchOptions.Target.Android, Size = (1600, 900) });
        PointAtEveryCard(hall, 4, "the first page");
        hall.Run("drag cardArea 0 -200\nwait 0.5");
        Assert.Equal(1, Scene.FindFirst<CardPaging>()!.currentPage);
        // Zero cards means keep the round as it is; a new one would lose the page just dragged
        // into view.
        PointAtEveryCard(hall, 0, "the second page");
    });

    // Points the guide's hand at corner squares and the BINGO button of every card on show, from where the lessons start it.
    private static void PointAtEveryCard(HallTable hall, int cards, string layout)
    {
        if (cards > 0)
        {
            // A pauser exists only while a hall is open, so a round left from the previous call is
            // closed first. The two frames let the change take effect before tickets are given and
            // cards bought.
            if (Context.Get<HallPauser>() is not null)
            {
                Hall.Leave();
                hall.Driver.Frames(2);
            }

            hall.Run("give tickets 1000");
            hall.Begin(cards);
        }

        // Paused so that the round does not move on while many arrows are tried in turn.
        hall.Pauser.pause();
        var pointed = 0;
        var shown = hall.Shown.Select(active => active.visual.Node).Where(card => Sight.AreaOf(card).Height > 0).ToList();
        Assert.NotEmpty(shown);
        foreach (var card in shown)
        {
            var squares = card.GetAllInChildren<SharedBingoCardCellNumber>().Select(square => square.Node).ToList();
            foreach (var target in (Node[])[squares[0], squares[12], squares[^1], card.GetInChildren<ButtonBingo>()!.Node])
            {
                // Passes over a target with less than nine tenths of its height on show: of a
                // square 50 high, at least 45 must be visible.
                if (Sight.AreaOf(target) is not { Width: > 0, Height: > 0 } drawn || drawn.Height < target.WorldRect.Height * 0.9f)
                    continue;

                var arrow = Resources.Load<Template>("tutorial/arrow")!.Create(CanvasManager.GetLayer(CanvasManager.Layer.DoNotDestroy));
                // Starts from the middle of the screen, so the hand has to travel to its target;
                // the wait below gives it time to arrive before the tip is measured.
                arrow.Position = new(Screen.Width / 2f, Screen.Height / 2f, 0);
                arrow.Add<TutorialArrow>().setTarget(target);
                hall.Driver.Wait(1);

                // A whole bob of the finger, both ways.
                for (var frame = 0; frame < 50; frame++)
                {
                    var tip = DrawnTip(arrow.Find("rotator/finger")!);
                    Assert.True(
                        Sight.AreaOf(target).Contains(tip),
                        $"{layout}: the fingertip at {tip} is outside {target.Path} drawn at {Sight.AreaOf(target)}");
                    hall.Driver.Frames();
                }

                arrow.Destroy();
                pointed++;
            }
        }

        // Each card offers four targets and some may be skipped above. Requiring three per card on
        // average keeps the test from passing with hardly anything pointed at.
        Assert.True(pointed >= 3 * shown.Count, $"{layout}: only {pointed} targets are wholly on show");
    }

    // Where the tip of the finger's art lies on the screen, whatever the node's pivot.
    private static Vector2 DrawnTip(Node finger)
    {
        // The tip is found in the art itself: in a rectangle 100 by 200 with its minimum at 0, 0
        // it lies at 40, 196. That point is then carried through the finger's own rotation and
        // scale, so the arrow's idea of its fingertip is not relied upon.
        var rect = finger.Rect;
        return finger.TransformPoint((rect.Min + rect.Size * new Vector2(0.4f, 0.98f)).WithZ()).XY();
    }
}
