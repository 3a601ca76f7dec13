namespace Sunvoyage.LocalServer;

/// <summary>The row keys of "currencies".</summary>
public enum Currency
{
    Tickets = 1,
    Diamonds = 2,
    Chests = 3,
    Experience = 4,
    PowerUps = 5,
    Keys = 6,
    Coins = 7,
    Vip = 8,
    Scratch = 9,
}
