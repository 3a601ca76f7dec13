namespace Sunvoyage.LocalServer;

/// <summary>The row keys of "power_ups_global", the boosts that last for a time.</summary>
public enum Boost
{
    AllZones = 1,
    FreeChests = 2,
    AutoDaub = 3,
    MoreBalls = 4,
    DoubleExperience = 5,
    OneStartDaub = 6,
    TwoStartDaubs = 7,
    ThreeStartDaubs = 8,
    FreePowerUps = 9,
    DoubleCoins = 10,
    DoubleTickets = 11,
    PowerUpsOnAllCards = 12,
}
