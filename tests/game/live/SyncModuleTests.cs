/*
 * Checks the modules that keep client and server in step over time: ticket refills, VIP levels,
 * milestones, bucket tests and the daily login streak. Most tests drive a whole lobby session by
 * script, skipping the server's clock and queueing refusals before the call that should meet them.
 * Others add one module to a bare node under Online and run its mainQueue step directly. Balances
 * are compared on both sides where money moves.
 */
using Sunvoyage.LocalServer;
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class SyncModuleTests
{
    [Fact]
    public void SpentTicketsComeBackOnScreenUpToTheirCap() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("skip 86400\ngive tickets 0\nwait 61");
        Assert.Equal(0, Wallet.Amount(Wallet.Tickets));
        // About a minute has passed and some 115 seconds remain, which puts a refill at roughly
        // three minutes. The 361 seconds that follow hold this refill and one more, hence 2.
        Assert.InRange(CurrencySync.timeToNext(Wallet.Tickets), 110, 120);

        game.Run("skip 300\nwait 61");
        Assert.Equal(2, Wallet.Amount(Wallet.Tickets));

        game.Run("skip 86400\nwait 63");
        Assert.Contains(Scene.Find("ticketDisplay")!.GetAllInChildren<Label>(), label => label.Text == "40");
        // At the cap of 40 nothing is being refilled, and the countdown answers -1.
        Assert.Equal(-1, CurrencySync.timeToNext());
        game.TakeState().AssertBalancesAgree();
    });

    [Theory]
    [InlineData(3600)]
    [InlineData(86400)]
    public void AClockPutBackDuringARunLeavesCountdownsRightAndRefillsGoingOn(int back) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("skip 86400\ngive tickets 0\nwait 1");
        // Both countdowns are noted before the clock moves back. Afterwards they may differ by no
        // more than the second or two that really passed, whatever the size of the jump.
        var (refill, dayEnds) = (CurrencySync.timeToNext(Wallet.Tickets), ServerTime.TimeToEndOfDay);

        game.Run($"skip -{back}\nwait 1");
        Assert.InRange(CurrencySync.timeToNext(Wallet.Tickets), refill - 2, refill);
        Assert.InRange(ServerTime.TimeToEndOfDay, dayEnds - 2, dayEnds);

        // Skipping just the remaining time makes one refill due, and the wait is too short for a
        // second.
        game.Run($"skip {refill}\nwait 61");
        Assert.Equal(1, Wallet.Amount(Wallet.Tickets));
        game.TakeState().AssertBalancesAgree();
    });

    [Fact]
    public void AServerThatDoesNotRefillIsAskedOnceInTenSeconds() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("give tickets 0\nskip 600");
        // Twenty refusals are more than the wait can use up, so no request in it meets a normal
        // answer.
        for (var i = 0; i < 20; i++)
            game.Server("refuse", "CurrencySync");
        game.Reenter();
        // This call empties the record, so requests made during entry don't count. At one in ten
        // seconds, the next 35 hold three or four.
        game.TakeState();
        game.Wait(35);

        Assert.InRange(game.TakeState().Sent("CurrencySync").Count, 3, 4);
    });

    [Fact]
    public void VipLevelsAreShownOneByOneAndARefusalShowsNothing() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("server refuse VipLevelUp\ngive vip 600\nwait 3");
        Assert.False(Sight.Shows("SharedVipLevelUp"));
        Assert.Single(game.TakeState().Sent("VipLevelUp"));

        // After the refusal, a changed total of 601 sets off a new attempt. One message covers the
        // whole climb, though the levels are still presented in turn.
        game.Run("give vip 601\nuntil \"Bronze\"\nwait 2");
        Assert.Single(game.TakeState().Sent("VipLevelUp"));
        game.Run("until \"20% bonus\"\ngone SharedVipLevelUp");
        Assert.Equal(0.2, Context.Get<VipSync>()!.getPerkImpact(1)!.Value, 5);
    });

    [Fact]
    public void AVipStepWithoutPresentationEndsAtOnce() => Isolated.Run(() =>
    {
        using var online = new Online();
        online.Change(player => player.Pay(Currency.Vip, 600));
        var (sync, ended) = (new Node("vip").Add<VipSync>(), 0);
        // A bare node has no dialog to wait for, so the step must call back by itself, once, with
        // the level already raised to 3.
        sync.mainQueue(() => ended++);
        Online.Settle();

        Assert.Equal((1, 3), (ended, sync.levelId));
    });

    [Fact]
    public void MilestonesAlarmsAndMetricsReachTheServer() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Change(player =>
        {
            player.Count("rounds", 4);
            // The row count stands for the last level in the table. One ContentAlarm is expected
            // there, although the context is entered twice.
            player.DefaultRow["level"] = player.World.Tables["levels"].Count;
        });
        game.Reenter();
        game.Reenter();
        game.Wait(65);

        var (state, personal) = (game.TakeState(), Game.Me.personal);
        Assert.Equal((3, 4, 1), (personal.getInt("player_milestone"), personal.getInt("bt_m0"), personal.getInt("bt_m1")));
        Assert.Equal("0.1,1.2", Assert.Single(state.Sent("BucketTestingUpdate")).Fields["data"]);
        Assert.Single(state.Sent("ContentAlarm"));
    });

    [Fact]
    public void ABucketOverridesTablesAndTemplates() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Change(player => player.Personal["bucket_id"] = 2);

        Assert.Equal((2, -1), (BucketTesting.MyBucket(1), BucketTesting.MyBucket(7)));
        Assert.Equal("linear/4/1", Helpers.settingString("low_power_ups"));
        Assert.Equal("Collect", Helpers.create("modal/modalLevelUp")!.Text("content/claim/label"));
    });

    [Fact]
    public void TheLoginStreakTurnsExactlyAtMidnight() => Isolated.Run(() =>
    {
        using var online = new Online();
        // Days are whole multiples of SecondsPerDay since the epoch of ServerTime, so day 20,800
        // ends at 20,801 times that number.
        var (sync, day) = (new Node("daily").Add<DailyLoginBonusSync>(), 20_800L);
        online.Change(player => (player.Personal["daily_login_day"], player.Personal["daily_login_gift"]) = (day, 2));

        ServerTime.set((day + 1) * ServerTime.SecondsPerDay - 20);
        Assert.False(sync.bonusReady);
        ServerTime.set((day + 1) * ServerTime.SecondsPerDay);
        // Gift 2 was taken on the recorded day, so the following day offers 3; one day later the
        // streak is broken and starts again at 1.
        Assert.Equal((true, 3), (sync.bonusReady, sync.nextBonus));
        ServerTime.set((day + 2) * ServerTime.SecondsPerDay);
        Assert.Equal((true, 1), (sync.missedYesterday, sync.nextBonus));
        Assert.Equal(0, WorkersSync.TimeLeftProgress(Game.Me.personal));

        // This build has no streak dialog, so a due bonus only logs and the queue goes on either way.
        var (queued, missing) = (0, "Cannot invoke Modail Daily Login Bonus");
        sync.mainQueue(() => queued++);
        Stage.AssertLogged(missing);
        // Back before midnight the bonus is not due, so the second step must go on without
        // logging: two callbacks, one log entry.
        ServerTime.set((day + 1) * ServerTime.SecondsPerDay - 20);
        sync.mainQueue(() => queued++);
        Assert.Equal((2, 1), (queued, Stage.Logged.Count(entry => entry.Message.Contains(missing))));
    });

    [Fact]
    public void ARefusedMilestoneWaitsTenSecondsBeforeItIsReportedAgain() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Server("refuse", "PlayerMilestone");
        game.Change(player => player.Count("rounds"));
        game.Wait(1);
        // Any change makes the module look at the milestone again. This one falls within ten
        // seconds of the refusal, so it must not add a second message.
        game.Change(player => player.Count("daubs"));
        Assert.Single(game.TakeState().Sent("PlayerMilestone"));
        Assert.Equal(0, Game.Me.personal.getInt("player_milestone"));

        game.Wait(10);
        // The wait alone is not relied on to resend; a further change prompts the report that now
        // succeeds and moves the milestone to 1.
        game.Change(player => player.Count("daubs"));
        Assert.Single(game.TakeState().Sent("PlayerMilestone"));
        Assert.Equal(1, Game.Me.personal.getInt("player_milestone"));
    });
}
