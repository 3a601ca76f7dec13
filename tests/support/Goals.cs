using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

public static class Goals
{
    /// <summary>Counts enough of everything that today's goals ask for that each is done once the day has begun.</summary>
    public static void ReachEveryDailyGoal(this Player player)
    {
        player["stats"].ToList().ForEach(stat => stat.Add("c", 100));
        player.Count("power_ups", 100);
        player.Count("chests_opened", 100);
    }
}
