/*
 * Creates templates by resource path and searches the resulting node trees for components, named
 * parts, tap handlers and sequence tags. Make builds a tree; Part, Placed, Handlers and Tags then
 * look through whatever node they are handed, so passing a state part instead of the whole tree
 * narrows a check to that state. These searches include inactive nodes, so a part counts even
 * while its state is not shown. Two tests also need a running game: one starts a Driver to reach
 * the lobby, the other plays at a HallTable and compares the canvas layers before and after the
 * hall.
 */
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

/// <summary>What only the templates of a round and of the lobby can keep: no code creates these parts or checks them.</summary>
public sealed class HallTemplateTests
{
    [Fact]
    public void TheHallScreenPlacesItsDisplaysAndKeepsTheEndButtonsToTheCountdown() => Isolated.Run(() =>
    {
        var hall = Make("shared/sharedBingoHall");

        Assert.All(
            [typeof(DroppedBallsDisplay), typeof(RemainingBalls), typeof(WinCriteriaRotator), typeof(ButtonBingoCount), typeof(CardPaging)],
            type => Assert.Single(Placed(hall, type)));
        // The slash put before both sides makes the match end on whole names:
        // "/x/rewardsArea/bingos" passes, while "/x/oldrewardsArea/bingos" does not. It also lets
        // a path match that starts at the top of the tree.
        Assert.All(
            ["rewardsArea/bingos", "rewardsArea/coinDaubs/icon", "rewardsArea/chests/icon", "infoArea/rewardsArea/doubleRewards/icon",
                SharedBingoHall.PowerUpIcon],
            path => Assert.Contains(hall.Subtree(includeInactive: true), node => $"/{node.Path}".EndsWith("/" + path)));
        Assert.Contains("PassiveBingo", Tags(hall));

        var (playing, countdown) = (Handlers(Part(hall, "StatePlaying")), Handlers(Part(hall, "StateCountdown")));
        // Assert.Subset takes the allowed superset first, so the countdown must have both handlers
        // and may have others.
        Assert.Subset(countdown.ToHashSet(), new HashSet<string> { "tapSkip", "tapBuyMoreBalls" });
        Assert.DoesNotContain("tapSkip", playing);
        Assert.DoesNotContain("tapBuyMoreBalls", playing);
        Assert.DoesNotContain("tapSkip", Handlers(hall).Except(countdown));
    });

    [Fact]
    public void TheCardsPenaltyCoversItsCellsAndItsButtonAndTheWinnerHasItsBanner() => Isolated.Run(() =>
    {
        var card = Make("shared/sharedBingoCard");
        var penalty = Part(card, "StatePenalty");

        Assert.Single(Placed(card, typeof(DaubAlert)));
        Assert.Single(Placed(penalty, typeof(SharedBadCall)));
        Assert.Single(Placed(Part(card, "StateWinner"), typeof(SharedBingoCardWin)));

        // The overlay is drawn above the cells and the claim button, over all of the card, and takes the taps meant for them.
        Assert.True(penalty.Require<Image>().TakesTaps);
        // Anchors at opposite corners with no size difference stretch the overlay to its parent's
        // size, whatever that is.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (penalty.AnchorMin, penalty.AnchorMax, penalty.SizeDelta));
        var order = card.Children.ToList();
        // Later children are drawn over earlier ones, so the penalty needs the higher index.
        // IndexOf gives -1 if the penalty is not a direct child of the card, and that fails both
        // comparisons.
        Assert.True(order.IndexOf(penalty) > order.IndexOf(Part(card, "columns")));
        Assert.True(order.IndexOf(penalty) > order.IndexOf(Part(card, "controls")));
    });

    [Fact]
    public void ALockedZoneHasNoPlayButton() => Isolated.Run(() =>
    {
        var tile = Make("chicklet/ChickletZone");

        Assert.DoesNotContain("tapPlay", Handlers(Part(tile, "StateLocked")));
        Assert.Contains("tapPlay", Handlers(Part(tile, "StateNew")));
        Assert.Contains("tapPlay", Handlers(Part(tile, "StateAvailable")));
        Assert.DoesNotContain("tapPlay", Handlers(tile).Except(Handlers(Part(tile, "StateNew"))).Except(Handlers(Part(tile, "StateAvailable"))));
    });

    [Fact]
    public void TheOvertimeBannerReportsTheEndOfItsTweenAndTheStripHoldsItsSlots() => Isolated.Run(() =>
    {
        var banner = Make("shared/sharedOvertime");
        // Only the end of the handler's name is compared, so the node or component named before it
        // may change. One tween with this handler is enough.
        Assert.Contains(Placed(banner, typeof(TweenAnimation)).Cast<TweenAnimation>(),
            tween => tween.OnComplete.HandlerNames.Any(name => name.EndsWith("tweenDone")));

        var strip = Make("shared/sharedCurrencyHolder");
        Assert.NotNull(strip.Require<SharedCurrencyHolder>());
        Assert.Contains(strip.Children, child => child.Name == "SharedCurrencyHolder");
    });

    [Fact]
    public void BothLobbyContextsCarryTheEntryQueueAndTheScreensTheSequencesPlayedByTag() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("until contextWelcome\ngone SharedLoading");
        Assert.NotNull(Context.Get<MainQueue>());
        Assert.Subset(Tags(Make("shared/sharedWelcomeScreen")), new HashSet<string> { "welcomeStart", "welcomeEnd" });
        Assert.Contains("preGameEnd", Tags(Make("shared/sharedPreGame")));

        game.Lobby();
        game.Reenter();
        // Checking the name first shows that the queue looked up next is found while contextMain
        // is current, not the welcome context.
        Assert.Equal("contextMain", Game.Context!.Name);
        Assert.NotNull(Context.Get<MainQueue>());
    });

    private static Node Make(string template) => Resources.Load<Template>(template)!.Create();

    [Fact]
    public void NothingThatTheHallPutsOnACanvasLayerOutlivesIt() => Isolated.Run(() => HallTable.With(hall =>
    {
        var layers = Enum.GetValues<CanvasManager.Layer>().Select(CanvasManager.GetLayerQuiet).ToList();
        // A fixed copy of what lies on the layers before the round. The layer nodes are kept as
        // well, so their children can be read afresh after the exit.
        var before = layers.SelectMany(layer => layer.Children).ToHashSet();
        hall.Begin(cards: 4);

        // A daub leaves a rising text behind it, and a bonus square a star burst, each on a layer of its own.
        var (card, cells) = (hall.Shown[0].card, hall.Shown[0].visual.Node.GetAllInChildren<SharedBingoCardCellNumber>());
        // A cell can only be tapped once its number is pending. Without this wait the First below
        // could find no match and throw.
        hall.Driver.RunUntil(() => card.pendingDaubs.Count > 0, 60, "none of the card's numbers is called");
        cells.First(cell => card.pendingDaubs.Contains(cell.cell)).tapMe();
        // The burst is made directly, so the test does not depend on a bonus square coming up.
        SharedStarPop.Make(cells[0].Node, 1.5f, setUiLayer: true);
        hall.Driver.Wait(0.15f);
        // Proves that both effects are still alive when the hall is left; otherwise the final
        // check could pass with nothing to find.
        Assert.NotEmpty(Scene.FindAll<SharedOneUpText>());
        Assert.NotEmpty(Scene.FindAll<SharedStarPop>());

        ModalPause.Make().doExit();
        // Gives the exit two frames to take effect before the layers are read again.
        hall.Driver.Frames(2);
        // Nodes from before the round and destroyed nodes are left out. Of the rest, only those
        // count that hold a hall component somewhere in their subtree, so a new node of the
        // lobby's own does not fail the test.
        var left = layers.SelectMany(layer => layer.Children).Where(node => !before.Contains(node) && !node.IsDestroyed)
            .Where(node => node.Subtree(includeInactive: true).SelectMany(part => part.Components)
                .Any(component => component.GetType().Name.StartsWith("SharedBingo") || component is SharedStarPop
                    or SharedOneUpText or SharedReadyGo or SharedOvertime or SharedAllBingos));
        // Comparing paths instead of nodes makes a failure name what was left behind.
        Assert.Empty(left.Select(node => node.Path));
    }));

    /// <summary>
    /// First throws when no node has the name, so renaming a part in a template fails the test
    /// here.
    /// </summary>
    private static Node Part(Node node, string name) => node.Subtree(includeInactive: true).First(part => part.Name == name);

    /// <summary>
    /// Matches derived types too, not just the exact type.
    /// </summary>
    private static IEnumerable<Component> Placed(Node node, Type type) =>
        node.Subtree(includeInactive: true).SelectMany(part => part.Components).Where(type.IsInstanceOfType);

    /// <summary>
    /// Keeps what follows the last dot, so "ChickletZone.tapPlay" becomes "tapPlay". A name without
    /// a dot stays whole.
    /// </summary>
    private static List<string> Handlers(Node node) =>
        [.. node.Subtree(includeInactive: true).SelectMany(Sight.HandlersOf).Select(handler => handler.Split('.')[^1])];

    /// <summary>
    /// Merges the tags of all sequences under the node; a tag used twice appears once.
    /// </summary>
    private static HashSet<string> Tags(Node node) =>
        [.. Placed(node, typeof(PolishingSequence)).Cast<PolishingSequence>().SelectMany(sequence => sequence.tagList)];
}
