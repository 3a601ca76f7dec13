namespace Sunvoyage;

/// <summary>The player's timed boosts, by their ids in "power_ups_global".</summary>
public static class GlobalPowerups
{
    public const int AllZones = 1;
    public const int FreeChests = 2;
    public const int AutoDaub = 3;
    public const int MoreBalls = 4;
    public const int OneStartDaub = 6;
    public const int TwoStartDaubs = 7;
    public const int ThreeStartDaubs = 8;
    public const int FreePowerUps = 9;
    public const int DoubleCoins = 10;
    public const int PowerUpsOnAllCards = 12;

    /// <summary>During a round time stands still at its start, so no boost runs out halfway.</summary>
    public static bool isPowerupEnabled(int id)
    {
        if (Game.Me.getRowSet("power_ups_global").get(id) is not { } boost)
            return false;

        var roundStart = Game.Me.getLong("game_start_time");
        return boost.getLong("until") >= (roundStart != 0 ? roundStart : ServerTime.get());
    }
}
