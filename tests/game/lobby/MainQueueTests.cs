/*
 * Checks the queue of steps that runs when the player enters the lobby: launch codes, level-ups
 * with their gifts, and announcements of new zones. Tests give points in currency 4 and re-enter
 * so the queue starts with them pending; Lobby then carries the visit through to the end of the
 * queue. They compare the order of dialogs, the wallet and the level, with AssertBalancesAgree
 * confirming that client and server hold the same amounts. Two tests open dialogs directly,
 * without the queue.
 */
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class MainQueueTests
{
    [Fact]
    public void AfterALevelUpTheBarCountsTowardsTheNextLevel() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("give 4 70");
        game.Reenter();
        game.Lobby();

        // The bar shows the total, not the points since the last level: 70 stays 70 after the
        // level-up, and 180 is the total that the next level needs.
        Assert.Contains("70/180", game.TakeState().Texts);
    });

    [Fact]
    public void LevelsAreTakenOneByOneAndThenEachNewZoneIsAnnounced() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var (tickets, diamonds) = (Wallet.Amount(Wallet.Tickets), Wallet.Amount(Wallet.Diamonds));
        List<string> opened = [];
        // Subscribed before the points are given, so no dialog of the coming queue is missed.
        MonoModal.OnModalOpen += modal => opened.Add(modal.GetType().Name["Modal".Length..]);
        game.Run("give 4 900");
        game.Reenter();
        game.Lobby();

        const string Bonus = "DailyBonusIncrease";
        // Five levels are gained, each with a bonus dialog, and the second and fourth also bring a
        // gift. LevelUp is listed once because the event is raised for its first opening alone.
        // Zones must come after the last level.
        Assert.Equal(
            ["LevelUp", Bonus, Bonus, "ShowReward", Bonus, Bonus, "ShowReward", Bonus, "ZoneUnlocked", "ZoneUnlocked"],
            opened.Take(10));
        Assert.True(Context.Get<MainQueue>()!.completed);
        // The five levels pay 90 tickets in all and the two gifts 18 diamonds.
        Assert.Equal(tickets + 14 + 16 + 18 + 20 + 22, Wallet.Amount(Wallet.Tickets));
        Assert.Equal(diamonds + 8 + 10, Wallet.Amount(Wallet.Diamonds));
        Assert.True(Sight.Shows($"\"{Wallet.Amount(Wallet.Tickets)}\"") && Sight.Shows("\"Lv 10\""));
        game.TakeState().AssertBalancesAgree();
    });

    /// <summary>
    /// A refused call changes nothing, so the level stays at 1 or the gift is not paid. A lost one
    /// must end as if its answer had arrived: level 3 with 8 diamonds. In all four cases the queue
    /// has to finish.
    /// </summary>
    [Theory]
    [InlineData("refuse LevelUp", 1, 0)]
    [InlineData("lose LevelUp", 3, 8)]
    [InlineData("refuse LevelClaimGift", 3, 0)]
    [InlineData("lose LevelClaimGift", 3, 8)]
    public void TheQueueEndsWhateverTheServerAnswers(string mishap, int level, int gift) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var diamonds = Wallet.Amount(Wallet.Diamonds);
        game.Run($"give 4 180\nserver {mishap}");
        game.Reenter();
        game.Lobby();

        Assert.True(Context.Get<MainQueue>()!.completed);
        Assert.Equal((level, diamonds + gift), (Game.Me.getLevel(), Wallet.Amount(Wallet.Diamonds)));
        game.TakeState().AssertBalancesAgree();
    });

    [Fact]
    public void AHaltedHookSkipsItsStepAndTheObserversCountTheirPauses() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("give 4 60");
        // The context is entered by hand so that the listener and the hook are in place before
        // Lobby lets the queue run.
        var context = Game.Singleton.toContext("contextMain")!;
        var (queue, observers) = (context.Require<MainQueue>(), context.Require<MainObservers>());
        List<MainQueue.Step> ran = [];
        queue.onQueueAfterStep += ran.Add;
        queue.getHook(MainQueue.Step.LevelUp).add(hook => hook.halt());
        game.Lobby();

        // A halted step is not reported as done: LevelUp is missing from the list and the level
        // stays at 1, while the later steps still run.
        Assert.Equal([MainQueue.Step.BonusCodeClaim, MainQueue.Step.Observers, MainQueue.Step.Zones], ran.Take(3));
        Assert.Equal(1, Game.Me.getLevel());

        // Pauses are counted, so two of them need two unpauses; after the first the observers must
        // still be paused.
        observers.pause();
        observers.pause();
        observers.unpause();
        Assert.IsType<MainObservers.StatePause>(observers.state);
        observers.unpause();
        Assert.IsType<MainObservers.StateIdle>(observers.state);
    });

    [Fact]
    public void GoNowClearsTheDialogsBeforeTheNextZoneIsAnnounced() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        List<int> announced = [];
        // An unrelated dialog is left open on purpose: go-now has to clear it as well.
        ModalMessage.Make("Welcome back");

        // As the entry queue chains them: each announcement's go-now opens the next one.
        ModalZoneUnlocked.Make(2, () =>
        {
            announced.Add(2);
            ModalZoneUnlocked.Make(3, () => announced.Add(3));
        });
        game.Run("tap ModalZoneUnlocked.tapGoNow\nwait 1");
        Assert.Equal([2], announced);
        // Zone 3's dialog survives because the clearing comes before the callback that opens it;
        // the other way round it would be closed too. OpenModals may still hold closed dialogs,
        // hence the filter.
        Assert.Equal(["ModalZoneUnlocked"], MonoModal.OpenModals.Where(modal => !modal.isClosed).Select(modal => modal.GetType().Name));
        Assert.Equal(2, Scene.FindFirst<SharedPreGame>()!.zoneId);

        game.Run("tap ModalZoneUnlocked.tapGoNow\nwait 1");
        Assert.Equal([2, 3], announced);
        Assert.DoesNotContain(MonoModal.OpenModals, modal => !modal.isClosed);
        // The second go-now must replace the pre-game screen of zone 2, not add another beside it.
        Assert.Equal(3, Assert.Single(Scene.FindAll<SharedPreGame>()).zoneId);
    });

    [Fact]
    public void AZoneStillWaitingWhenThePlayerGoesOnFromThePreGameIsAnnouncedAtTheNextVisit() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var announced = 0;
        MonoModal.OnModalOpen += modal => announced += modal is ModalZoneUnlocked ? 1 : 0;
        game.Run("give 4 900");
        game.Reenter();
        // Walks through five levels by hand, with a gift after the second and the fourth, and
        // leaves through the first zone's go-now while the second zone is still waiting.
        game.Run(
            """
            tap ModalLevelUp.tapOkay
            tap ModalDailyBonusIncrease.close
            tap ModalLevelUp.tapOkay
            tap ModalDailyBonusIncrease.close
            tap ModalShowReward.tapClaim
            tap ModalLevelUp.tapOkay
            tap ModalDailyBonusIncrease.close
            tap ModalLevelUp.tapOkay
            tap ModalDailyBonusIncrease.close
            tap ModalShowReward.tapClaim
            tap ModalLevelUp.tapOkay
            tap ModalDailyBonusIncrease.close
            until ModalZoneUnlocked
            until "Lantern Point"
            tap tapGoNow
            until SharedPreGame
            """);

        // The round begun from the pre-game screen takes the lobby's context, and its queue, with it.
        game.Reenter();
        game.Run("until ModalZoneUnlocked\nuntil \"Amber Dunes\"");
        game.Lobby();
        // Two announcements over both visits: the waiting zone came up, and the first was not
        // repeated.
        Assert.Equal(2, announced);
        Assert.True(Context.Get<MainQueue>()!.completed);
    });

    [Fact]
    public void ALaunchCodeIsRedeemedOnTheFirstVisitOnly() => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = Desktop.LaunchOptions.Target.Android, Link = "tarvo://bonusCode/WELCOME" });
        game.Run("tap SharedWelcomeScreen.tapPlay\nuntil \"Code Accepted!\"");
        // The queue has to wait while the code's dialog is up, so it can't be complete yet.
        Assert.False(Context.Get<MainQueue>()!.completed);
        game.Lobby();
        game.Reenter();
        game.Lobby();

        var state = game.TakeState();
        // The launch link is the same on the second visit, yet the code must have been sent once.
        Assert.Single(state.Sent("BonusCode"));
        state.AssertBalancesAgree();
    });

    /// <summary>
    /// Levels 2 to 4 form a band of three, so level 2 fills a third and level 4 all of it, already
    /// showing the new x2. Level 5 opens the next band at a fifth, still with x2.
    /// </summary>
    [Theory]
    [InlineData(2, 1 / 3f, "x1")]
    [InlineData(4, 1, "x2")]
    [InlineData(5, 0.2f, "x2")]
    [InlineData(37, 1, "x8")]
    public void TheBonusBarFillsThroughItsBand(int level, float fill, string current) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var dialog = ModalDailyBonusIncrease.Make(level).Node;
        game.Wait(1.2f);

        Assert.Equal(fill, dialog.Find("content/bar/fill")!.Require<Image>().FillAmount, 0.001f);
        Assert.Equal(current, dialog.Find("content/current/label")!.Require<Label>().Text);
    });
}
