namespace Sunvoyage.LocalServer;

/// <summary>What the game reports of a round. The daubs do not count the free spaces.</summary>
public readonly record struct Tallies(int Bingos, int Chests, int CoinSquares, int Daubs)
{
    private const int DaubsOfShortestPattern = 4;

    /// <summary>Whether the round's cards and power-ups could have come to this. Luck is not judged.</summary>
    internal bool ArePossibleIn(Round round, Tables tables)
    {
        var board = tables["boards"][round.Zone.Int("board_id")];
        int squares = board.Int("rows") * board.Json("columns")!.AsObject().Count - board.Json("free_spaces")!.AsArray().Count;
        int daubsPerBingo = round.Used(PowerUp.InstantBingo) > 0 ? 1 : DaubsOfShortestPattern;
        return Bingos <= round.Cards
            && Chests <= round.Cards * (board.Int("num_chest_daubs") + round.Used(PowerUp.Chest))
            && CoinSquares <= round.Cards * (board.Int("num_coin_daubs") + round.Used(PowerUp.Coin))
            && Daubs <= round.Cards * squares
            && Daubs >= Math.Max(Chests + CoinSquares, Bingos * daubsPerBingo);
    }
}
