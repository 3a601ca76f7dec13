/*
 * Exercises the game's core over time: next-frame actions, context changes, timers, the local
 * clock, platform detection and action sequences. Where time matters, a test moves it on with
 * Stage.Frames, Stage.Seconds or the driver's Wait. Several tests collect calls in a list, often
 * with the frame number attached, so that one comparison covers both order and moment. A second is
 * 60 frames here.
 */
using static Sunvoyage.PublishingEngine;

namespace Sunvoyage.Tests;

public class GameTests
{
    [Fact]
    public void NextFrameActionsKeepTheirOrderAndOutliveAFailure() => Isolated.Run(() =>
    {
        Stage.AddGame();
        var calls = new List<string>();
        void Note(string name) => calls.Add($"{name}{Clock.Frame}");
        // When it runs in frame 1, this action queues another, which has to wait for frame 2.
        Game.WaitOneFrame(() => Game.WaitOneFrame(() => Note("requeued")));
        Game.WaitOneFrame(() => Note("first"));
        Game.WaitOneFrame(null);
        // The failure ends the work of frame 1. What was queued behind it runs in frame 2, ahead
        // of the action requeued during frame 1.
        Game.WaitOneFrame(() => throw new InvalidOperationException("broken"));
        Game.WaitOneFrame(() => Note("behind"));
        Game.DelayedCallback(null, 1);

        Stage.Frames(3);

        Assert.Equal(["first1", "behind2", "requeued2"], calls);
        Stage.AssertLogged("broken");
        Stage.AssertLogged("Trying to schedule a null callback!");
    });

    [Fact]
    public void ContextsAreReplacedAndAReloadKeepsWhatMustSurvive() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("until contextWelcome\ngone SharedLoading");
        var (first, root, calls) = (Game.Context, Game.Singleton, new List<string>());
        var (kept, modal) = (CanvasManager.GetLayer(CanvasManager.Layer.DoNotDestroy), CanvasManager.GetLayer(CanvasManager.Layer.Modal));
        Game.OnContextChange += (old, next) => calls.Add($"{old?.Name}>{next.Name}");

        // Going to the context that is already current still replaces it with a new one.
        Assert.NotSame(first, root.toContext("contextWelcome"));
        // Context names are case-sensitive. The failed change leaves no current context, which is
        // why the next entry in calls has nothing before its ">".
        Assert.Null(root.toContext("contextmain"));
        Assert.Null(Game.Context);
        // Scheduled before the reload, yet it must still run after it.
        Game.DelayedCallback(() => calls.Add("delayed"), 0.5f);
        root.reloadScene("contextMain", () => calls.Add("then"));
        game.Wait(1);

        Assert.Equal(["contextWelcome>contextWelcome", ">contextMain", "then", "delayed"], calls);
        // The old context, the game's root and the modal layer go with the reload, while the
        // DoNotDestroy layer stays the same object.
        Assert.False(first.IsAlive() || root.IsAlive() || modal.IsAlive());
        Assert.Same(kept, CanvasManager.GetLayer(CanvasManager.Layer.DoNotDestroy));
        Assert.True(CameraFinder.UI.IsAlive());
        Assert.Single(game.TakeState().Commands, command => command.C == "TypesGetCachable");
    });

    [Fact]
    public void APausedTimerKeepsItsPeriodAndCountsOnlyItsTicks() => Isolated.Run(() =>
    {
        var calls = new List<string>();
        // The ticks due at one and two seconds fall into the pause and are neither made up for nor
        // counted. The period runs on, so the two counted ticks come at three and four seconds,
        // frames 180 and 240, and completion follows the second in the same frame.
        var timer = new TickingTimer(1, () => calls.Add($"tick{Clock.Frame}"), 2, () => calls.Add($"complete{Clock.Frame}"));
        timer.pause();
        new TickingTimer(1, () => calls.Add("disposed")).dispose();

        Stage.Seconds(2.5f);
        timer.unpause();
        Stage.Seconds(4);

        Assert.Equal(["tick180", "tick240", "complete240"], calls);
    });

    [Fact]
    public void LocalTimeCountsOnFromWhereItWasSet() => Isolated.Run(() =>
    {
        LocalTime.set(3 * 86400);
        // At the very start of a day the whole day is still left, not zero.
        Assert.Equal(86400, LocalTime.TimeToEndOfDay);

        Stage.Seconds(1.5f);

        // After 1.5 seconds, Now counts one whole second and the day has 86399 left; only
        // getAccurate keeps the half.
        Assert.Equal((3 * 86400 + 1, 3, 86399), (LocalTime.Now, LocalTime.getDay(), LocalTime.TimeToEndOfDay));
        Assert.Equal(3 * 86400 + 1.5, LocalTime.getAccurate(), 3);
    });

    /// <summary>
    /// The link matters only for the web player, where localhost counts as Dev. "kongregate" must
    /// be a query parameter of its own: in "?x?kongregate" the second question mark is part of the
    /// first parameter, so the case falls to FacebookCanvas.
    /// </summary>
    [Theory]
    [InlineData(PlayerKind.Android, "", DistributionPlatform.GooglePlay, HardwarePlatform.Android)]
    [InlineData(PlayerKind.IPhone, "", DistributionPlatform.AppleAppStore, HardwarePlatform.iOS)]
    [InlineData(PlayerKind.Desktop, "https://a.example/?kongregate", DistributionPlatform.Dev, HardwarePlatform.Editor)]
    [InlineData(PlayerKind.Web, "http://localhost:80/?kongregate", DistributionPlatform.Dev, HardwarePlatform.Editor)]
    [InlineData(PlayerKind.Web, "https://a.example/?x&kongregate=1", DistributionPlatform.Kongregate, HardwarePlatform.WebGL)]
    [InlineData(PlayerKind.Web, "https://a.example/?x?kongregate", DistributionPlatform.FacebookCanvas, HardwarePlatform.WebGL)]
    public void ThePlatformIsDetectedOnce(PlayerKind player, string link, DistributionPlatform distribution, HardwarePlatform hardware) =>
        Isolated.Run(() =>
        {
            (Device.Player, Device.Link) = (player, link);
            Assert.Equal(distribution, Config.DistributionPlatform);

            // Switches to a different player after the first read. The hardware platform must
            // still be that of the first player, so it cannot be worked out afresh.
            Device.Player = player == PlayerKind.Android ? PlayerKind.Desktop : PlayerKind.Android;
            Assert.Equal(hardware, Config.HardwarePlatform);
        });

    [Fact]
    public void AnActionSequenceGoesOnAsItsItemsCallBack() => Isolated.Run(() =>
    {
        var node = new Node();
        List<HeldItem> items = [node.Add<HeldItem>(), node.Add<HeldItem>(), node.Add<HeldItem>()];
        var sequence = node.Add<ActionSequence>(added => added.sequence = [.. items]);

        sequence.run();
        // Finishing the first item starts the second. The third stays untouched, since the second
        // has not called back.
        items[0].Done!();

        Assert.Equal([true, true, false], items.Select(item => item.Done is not null));
        Assert.Same(sequence.sequence, ActionSequence.GetReference<List<ActionItem>>(sequence, "sequence"));
        Assert.Null(ActionSequence.GetReference<string>(sequence, "sequence"));
        Assert.Null(ActionSequence.GetField(sequence, "_index"));
    });

    private sealed class HeldItem : ActionItem
    {
        /// <summary>
        /// Holds the callback that run was given, so the test decides when the item finishes; null
        /// means that it was never started.
        /// </summary>
        public Action? Done { get; private set; }

        public override void run(Action? callback) => Done = callback;
    }
}
