/*
 * Works out what a finished round pays by multiplying its tallies by the zone's rates, the round's
 * multiplier and the player's boosts.
 */
namespace Sunvoyage.LocalServer;

/// <summary>What an ended round pays, besides its chests.</summary>
public readonly record struct Winnings(int Tickets, int Experience, int Coins)
{
    public static Winnings Of(Round round, Tables tables)
    {
        var (zone, tallies) = (round.Zone, round.Tallies);
        // The power-up doubles once however many were used, and experience leaves it out: with
        // multiplier 3, tickets and coins are paid sixfold but experience threefold.
        int payout = round.Multiplier * (round.Used(PowerUp.DoublePayout) > 0 ? 2 : 1);
        int perDaub = tables.Setting("xp_per_daub").Int("value") * zone.Int("reward_mult");
        int perSquare = (int)tables.Setting("coins_per_coin_square").Zml("value").Target * zone.Int("reward_mult");
        return new(
            Tickets: tallies.Bingos * zone.Int("bingo_tickets") * payout * Factor(Boost.DoubleTickets),
            Experience: tallies.Daubs * perDaub * round.Multiplier * Factor(Boost.DoubleExperience),
            Coins: (tallies.CoinSquares * perSquare + tallies.Bingos * zone.Int("bingo_coins")) * payout
                * Factor(Boost.DoubleCoins));

        int Factor(Boost boost) => round.HasBoost(boost) ? 2 : 1;
    }
}
