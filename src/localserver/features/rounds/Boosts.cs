namespace Sunvoyage.LocalServer;

/// <summary>Tests a player's timed boosts.</summary>
[RowSet("power_ups_global")]
public static class Boosts
{
    /// <summary>Whether the boost runs at that time, or else now.</summary>
    public static bool HasBoost(this Player player, Boost boost, long? at = null) =>
        player["power_ups_global"][(int)boost].Long("until") >= (at ?? player.World.Now);
}
