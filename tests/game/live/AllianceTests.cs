/*
 * Runs the alliance and friends code against an in-process server, without driving any screens.
 * Online supplies the connection, Change edits the player on the server, Settle lets pending work
 * finish, and TakeSeen lists the commands the server received. Results are therefore checked only
 * after Settle, and the command lists show where work was shared or skipped.
 */
namespace Sunvoyage.Tests;

public sealed class AllianceTests
{
    [Fact]
    public void TheUpkeepChainRunsToItsEndAndThenHasNothingToDo() => Isolated.Run(() =>
    {
        using var online = new Online();
        var (sync, ended) = (new Node("alliance").Add<AllianceSync>(), 0);
        Online.Settle();
        online.Change(player => player.DefaultRow["level"] = 3);
        for (var pass = 0; pass < 2; pass++)
        {
            sync.maintain(() => ended++);
            Online.Settle();
        }

        Assert.Equal(2, ended);
        // The callback ran for both passes, yet each command appears once and in this order, so
        // the second pass sent nothing.
        Assert.Equal(["AllianceKickAuto", "AllianceIdleDemote", "AllianceFillMinRanks", "AllianceTimedAutoPromote"],
            online.Controls.TakeSeen().Select(command => command.Name));
        Assert.Equal([4, 2, 2, 2, 3], sync.myAlliance.getRowSet("members").Select(member => member.getInt("rank")));
        Assert.Equal(3, sync.myAlliance.rank);
    });

    [Fact]
    public void ANonMemberHasNoRankAndAPrivateDescriptionOfZeroReadsEmpty() => Isolated.Run(() =>
    {
        using var online = new Online();
        var other = ZantheAuthorityServer.Singleton.get<Alliance>("77")!;
        // The alliance gets a member other than the player, so rank has rows to search and still
        // finds none of the player's own.
        other.getRowSet("members").getOrCreate("900001")["userid"] = "900001";
        other.getRowSet("alliances").getOrCreate()["description_private"] = "0";

        Assert.Equal((0, ""), (other.rank, other.descriptionPrivate));
    });

    [Fact]
    public void FriendsAreMergedFromOneSyncAndACallbackMayAskAgain() => Isolated.Run(() =>
    {
        using var online = new Online();
        online.Change(player =>
        {
            player.DefaultRow["level"] = 3;
            player["friends"][900002].Create();
        });
        Dictionary<string, FriendsList.Relation>? friends = null;
        var askedAgain = false;
        FriendsList.Get(found => friends = found, true, true, true);
        // The inner request is made while the callbacks of the first sync are running, and must
        // start a new sync instead of being lost.
        FriendsList.UpdateCache(() => FriendsList.UpdateCache(() => askedAgain = true));
        Online.Settle();

        Assert.True(askedAgain);
        // Three requests cost two commands: Get and the outer UpdateCache share one sync, and the
        // inner call needs the second.
        Assert.Equal(2, online.Controls.TakeSeen().Count);
        Assert.Equal((FriendsList.Source.Alliance, FriendsList.Source.InGame), (friends!["900001"].source, friends["900002"].source));
        // The player belongs to the alliance too, and must be left out of the merged list.
        Assert.DoesNotContain(Game.Me.id, friends.Keys);
    });
}
