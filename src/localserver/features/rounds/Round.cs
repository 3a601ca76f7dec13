/*
 * A view of the player's single "round" row that holds no values of its own, so all Round objects
 * of one player show the same state. Begin replaces the row and Keep adds the tallies; the round
 * counts as closed once RoundCommands has stored a "reply" in it. Uses of power-ups are counted
 * outside it, in the player's "power_ups" rows.
 */
namespace Sunvoyage.LocalServer;

/// <summary>A player's running or latest round.</summary>
[RowSet("round", Key = "", Private = true)]
[RowSet("power_ups")]
public sealed class Round
{
    private readonly Player _player;

    private Round(Player player) => _player = player;

    public TableRow Zone => Tables["zones"][Record.Int("zone")];

    public TableRow Ultra => Tables["ultra_multipliers"][Record.Int("ultra")];

    public int Multiplier => Ultra.Int("payout_mult");

    public int Cards => Record.Int("cards");

    public long Began => Record.Long("began");

    /// <summary>Paid for and not yet paid out.</summary>
    public bool IsOpen => Record.Exists && !Record.Has("reply");

    /// <summary>All zeros until the round has ended.</summary>
    public Tallies Tallies => new(Record.Int("bingos"), Record.Int("chests"), Record.Int("coins"), Record.Int("daubs"));

    public int PowerUpsUsed => _player["power_ups"].Sum(row => row.Int("used"));

    internal Row Record => _player["round"].Only;

    private Tables Tables => _player.World.Tables;

    public static Round Of(Player player) => new(player);

    public int Used(PowerUp powerUp) => _player["power_ups"][(int)powerUp].Int("used");

    /// <summary>A boost that ran when the round began lasts to its end.</summary>
    public bool HasBoost(Boost boost) => _player.HasBoost(boost, Began);

    /// <summary>
    /// Also true of a closed round, which lets GameEnd recognise an end that is sent again.
    /// </summary>
    internal bool Is(TableRow zone, TableRow ultra, int cards) =>
        Record.Exists && (Zone.Id, Ultra.Id, Cards) == (zone.Id, ultra.Id, cards);

    internal void Begin(TableRow zone, TableRow ultra, int cards)
    {
        // Everything from the last round must go: a "reply" left behind would make the new round
        // look closed, and "extra_balls" would make its balls free.
        Record.Delete();
        Record["zone"] = zone.Id;
        Record["ultra"] = ultra.Id;
        Record["cards"] = cards;
        Record["began"] = _player.World.Now;
        // These counts serve the once-a-round rule and tell GameBegin whether the round is still
        // untouched.
        foreach (var powerUp in Tables["power_ups"])
            _player["power_ups"][powerUp.Id]["used"] = 0;
    }

    internal void Keep(Tallies tallies)
    {
        Record["bingos"] = tallies.Bingos;
        Record["chests"] = tallies.Chests;
        Record["coins"] = tallies.CoinSquares;
        Record["daubs"] = tallies.Daubs;
    }
}
