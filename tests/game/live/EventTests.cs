/*
 * Plays scripted sessions to check that event standings and reward milestones in the client follow
 * the player's rows. Each test runs inside Isolated.Run, edits rows through Change, then re-enters
 * or waits so that the sync modules act on the new data before it asserts. Event state is read
 * through Regatta, milestone figures through RewardMilestonesSync, and traffic through the
 * messages that TakeState returns.
 */
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class EventTests
{
    /// <summary>
    /// Resolved again on each read, so assertions made after a Reenter see the module of the
    /// current context. A missing module or event 1 ends the test with a null reference.
    /// </summary>
    private static EventSync.Event Regatta => Context.Get<EventSync>()!.findCurrentEvent(1)!;

    [Fact]
    public void AnEventIsJoinedWhenThePlayerQualifiesAndScoredAfterARound() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        Assert.False(Regatta.hasJoin);
        game.Change(player => player.DefaultRow["level"] = 2);
        game.Reenter();
        game.Run("tap ChickletZone.tapPlay\ntap tapPriceButton\nplay\nlobby");
        game.Reenter();

        var (state, stats) = (game.TakeState(), Game.Me.getRowSet("stats"));
        Assert.Single(state.Sent("EventJoin"));
        Assert.Single(state.Sent("EventScoreUpdate"));
        Assert.True(Regatta.join!.score > 0);
        // One point per daub and ten per bingo: 30 daubs with 2 bingos must score 50.
        Assert.Equal(stats["daubs"]!.getInt("c") + 10 * stats["bingos"]!.getInt("c"), Regatta.join.score);
    });

    [Fact]
    public void RefusalsKeepTheListsButAnotherPlayerDropsTheJoins() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Change(player => player.DefaultRow["level"] = 2);
        game.Reenter();
        // The refusals are queued before time is skipped, so the next sync and score report meet
        // them; the join and its league must survive both.
        game.Run("server refuse EventSync\nserver refuse EventScoreUpdate\nskip 700");
        game.Change(player => player["event_points"][1]["c"] = 150);
        Assert.Equal("Dinghy", Regatta.join!.leagueType!.getString("name"));
        Assert.True(Context.Get<RewardMilestonesSync>()!.getRewardMilestoneClaimable(1));
        game.Reenter();
        game.Reenter();
        Assert.Equal(150, Regatta.join!.score);

        // A module built after the switch of player must not show the previous player's join.
        Game.Me = ZantheAuthorityServer.Singleton.get<User>("77")!;
        Assert.False(new Node("events").Add<EventSync>().findCurrentEvent(1)!.hasJoin);
    });

    [Fact]
    public void AFractionalScoreIsReportedOnceAndPrintedWithAPointWhateverTheCulture() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Change(player => player.DefaultRow["level"] = 2);
        game.Reenter();
        game.Change(player => player["event_points"][1]["c"] = 150.1);
        game.Run("wait 40");
        // The second entry offers the unchanged fraction again; a single report shows that 150.1
        // compares equal to what was already sent.
        game.Reenter();
        game.Run("wait 40");

        Assert.Single(game.TakeState().Sent("EventScoreUpdate"));
        // German formatting writes a decimal comma, so text built with the current culture would
        // read 150,1/100.
        SampleData.UseCulture("de-DE");
        var info = RewardMilestonesSync.Info(1);
        Assert.Equal(("150.1/100", "150.1/100"), (info.progressHumanText, info.totalProgressHumanText));
    });

    [Fact]
    public void ServerDataNamingUnknownRoomsAndEventsIsLoggedAndPassedOver() => Isolated.Run(() =>
    {
        using var online = new Online();

        SocketManager.ChatRoomJoin(999);
        SocketManager.ChatRoomDepart(999);
        SocketManager.InjectChatMessage(SocketManager.Quote.MessageType.User, 999, "Ahoy");
        _ = new EventSync.Join(new() { ["event_id"] = 999, ["score"] = 5 }, new Node("events").Add<EventSync>());

        Stage.AssertLogged("Cannot locate chat room 999");
        Stage.AssertLogged("Cannot locate event 999");
    });

    [Fact]
    public void ATrackFindsItsTargetsAcrossLoopsAndItsListAlwaysEnds() => Isolated.Run(() =>
    {
        using var online = new Online();
        // A claim between targets counts as the target below it: 1200 gives 1000 as current and
        // 1500 as next, in the part of the track that goes on in steps of 500.
        foreach (var (claimed, current, next) in new[] { (0, 0, 100), (200, 200, 500), (500, 500, 1000), (1200, 1000, 1500) })
        {
            online.Change(player => player["reward_milestones"][1]["last_claim"] = claimed);
            var info = RewardMilestonesSync.Info(1);
            Assert.Equal((current, next), (info.currentTarget, info.nextTarget));
        }

        Assert.Equal([100, 200, 500, 1000, 1500, 2000], RewardMilestonesSync.RewardList(1, 1).Select(reward => reward.target));

        // Without a step to advance by, the list must still end. All three entries are claimed
        // because last_claim is still 1200 from the loop's last pass.
        TypeSelect.Select("reward_milestones", 1)!["loop_modulus"] = 0;
        Assert.Equal([true, true, true], RewardMilestonesSync.RewardList(1, 3).Select(reward => reward.claimed));
        Assert.Equal(0, RewardMilestonesSync.Info(1).progressHumanPercent);
    });
}
