namespace Sunvoyage.LocalServer;

/// <summary>The row keys of "power_ups", which are spent during a round.</summary>
public enum PowerUp
{
    Chest = 1,
    Coin = 2,
    OneDaub = 3,
    TwoDaubs = 4,
    InstantBingo = 5,
    DoublePayout = 6,
}
