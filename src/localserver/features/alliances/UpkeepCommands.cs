/*
 * Kicks, demotes and promotes alliance members by the limits in the row of their rank. Each
 * command works on the caller's own alliance, judges its members by stored times, and ends in
 * AllianceSync, which sends back the resulting state. Changes of rank go through MoveTo, which
 * also restarts the time in rank.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Applies the rules of "alliance_ranks". Any member may ask, so each rule is checked here again.</summary>
internal static class UpkeepCommands
{
    [Command]
    private static void AllianceSync(Call call) => call.Send(AllianceOf(call));

    [Command]
    private static void AllianceKickAuto(Call call)
    {
        // The caller's list only narrows the choice: a member is removed when named and also
        // overdue by the server's own reckoning.
        var named = call.JsonList("userIds").Select(id => $"{id}").ToHashSet();
        var idle = Members(call).Where(member => IsOverdue(call, member, "last_active", "idle_kick"));
        foreach (var member in idle.Where(member => named.Contains(member.Key)))
        {
            // A member without a player behind the id has no user row to reset, only the member
            // row to delete.
            call.World.FindPlayer(member.Id)?.DefaultRow["alliance"] = 0;
            member.Delete();
        }

        AllianceSync(call);
    }

    [Command]
    private static void AllianceIdleDemote(Call call)
    {
        foreach (var member in Members(call))
        {
            // Here a limit of 0 counts, and demotes after any idle time at all; a negative one
            // turns the rule off. That is why IsOverdue, which ignores 0, is not used.
            if (RankOf(call, member).Int("idle_demote") is >= 0 and var limit && call.Now - member.Long("last_active") > limit)
                MoveTo(call, member, member.Int("rank") - 1);
        }

        AllianceSync(call);
    }

    [Command]
    private static void AllianceFillMinRanks(Call call)
    {
        var members = Members(call);
        // Highest rank first, because filling it may take members from the rank below, whose own
        // gap is then filled on its turn.
        foreach (var rank in call.Tables["alliance_ranks"].OrderByDescending(rank => rank.Id))
        {
            // Negative when the rank has more than enough, as with a minimum of 2 and 3 members;
            // Take then yields nobody.
            int vacant = rank.Int("min_count") - members.Count(member => member.Int("rank") == rank.Id);
            var candidates = members.Where(member => member.Int("rank") < rank.Id)
                .OrderByDescending(member => member.Long("last_active"));
            foreach (var member in candidates.Take(vacant))
                MoveTo(call, member, rank.Id);
        }

        AllianceSync(call);
    }

    [Command]
    private static void AllianceTimedAutoPromote(Call call)
    {
        foreach (var member in Members(call).Where(member => IsOverdue(call, member, "rank_time", "auto_promote")))
            MoveTo(call, member, member.Int("rank") + 1);
        AllianceSync(call);
    }

    private static DataObject AllianceOf(Call call) =>
        call.World.Find(SampleAlliance.ObjectType, call.Player.DefaultRow.Int("alliance"))
            ?? throw new Refusal("not in an alliance");

    private static RowSet Members(Call call) => AllianceOf(call)["members"];

    private static TableRow RankOf(Call call, Row member) => call.Tables["alliance_ranks"][member.Int("rank")];

    /// <summary>
    /// A limit of 0 or less turns the rule off, and a member exactly at the limit is not yet
    /// overdue.
    /// </summary>
    private static bool IsOverdue(Call call, Row member, string since, string rule) =>
        RankOf(call, member).Int(rule) is > 0 and var limit && call.Now - member.Long(since) > limit;

    private static void MoveTo(Call call, Row member, int rank)
    {
        // A rank missing from the table changes nothing, so demotion stops at the bottom and
        // promotion at the top.
        if (call.Tables["alliance_ranks"].Find(rank) != null)
            (member["rank"], member["rank_time"]) = (rank, call.Now);
    }
}
