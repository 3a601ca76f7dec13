/*
 * The first sync after the daily reset retires the player's missions and deals new ones; later
 * syncs that day only send the rows.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Deals the day's missions, which go round the table in turn.</summary>
[RowSet("missions")]
[RowSet("workers")]
internal static class MissionCommands
{
    private const int MissionsPerDay = 2;

    [Command]
    private static void MissionSync(Call call)
    {
        var (player, missions) = (call.Player, call.Tables["missions"]);
        int offset = call.Tables.Setting("daily_mission_reset_offset").Int("value");
        // A mission day begins "offset" seconds after midnight, so the offset is taken off before
        // the division and added back for the comparison.
        long today = (call.Now - offset) / World.SecondsPerDay;
        if (player.Personal.Long("last_mission_sync") >= today * World.SecondsPerDay + offset)
        {
            call.Send(player);
            return;
        }

        player.Personal["last_mission_sync"] = call.Now;
        foreach (var old in player["missions"])
            old["active"] = 0;
        foreach (var (place, mission) in missions.Index())
        {
            // With 6 missions and 2 a day, day 0 deals places 0 and 1, day 1 places 4 and 5, and
            // day 2 places 2 and 3.
            if ((place + today * MissionsPerDay) % missions.Count >= MissionsPerDay)
                continue;

            var mine = player["missions"][mission.Id];
            (mine["id"], mine["active"], mine["claimed"]) = (mission.Id, 1, 0);
            player.StartCounting(mission.Zml("requires"));
        }
    }
}
