namespace Sunvoyage.LocalServer;

/// <summary>A player: the rows that every feature shares, and the paying, charging and testing of ZML.</summary>
[RowSet("users", Key = "")]
[RowSet("personal", Key = "")]
[RowSet("currencies")]
[RowSet("stats", Key = "stat")]
[RowSet("zanthe_ml_relative", Key = "name")]
[RowSet("zones")]
[RowSet("postcards")]
[RowSet("collection_items")]
[RowSet("collection_item_tiers")]
[RowSet("secrets", Key = "", Private = true)]
public sealed class Player : DataObject
{
    public const string ObjectType = "user";

    internal Player(World world, int id) : base(world, ObjectType, id)
    {
    }

    public Row Personal => this["personal"].Only;

    /// <summary>A row for what the server remembers of the player and the game must not see.</summary>
    public Row Secrets => this["secrets"].Only;

    public int Level => DefaultRow.Int("level");

    public Row this[Currency currency] => this["currencies"][(int)currency];

    public int Balance(Currency currency) => this[currency].Int("amount");

    /// <summary>Adds to the counter "c" of a row of "stats", which goals and achievements can watch.</summary>
    public void Count(string stat, int amount = 1) => this["stats"][stat].Add("c", amount);

    /// <summary>Whether a cost is affordable, a requirement met or a goal reached.</summary>
    public bool CanAfford(Zml zml) => zml.Tokens.All(token => token.IsMetBy(this));

    public double Progress(Zml zml) => zml.Tokens.Sum(token => token.Progress(this));

    /// <summary>Lets the relative tokens of a goal count from the player's present progress.</summary>
    public void StartCounting(Zml goal)
    {
        foreach (var token in goal.Tokens.Where(token => token.Relative != null))
            Baseline(token.Relative!)["value"] = token.Progress(this);
    }

    public void Charge(Currency currency, int amount) => Charge(Zml.Of(currency, amount));

    /// <summary>Takes a cost, or refuses the command when the player is short of it.</summary>
    public void Charge(Zml cost)
    {
        foreach (var token in cost.Tokens.Where(token => token.IsCell))
        {
            var row = this[token.RowSet][token.RowKey];
            long amount = (long)Math.Ceiling(token.Amount);
            Refusal.If(amount < 0 || row.Long(token.Column) < amount, "cannot afford");
            row.Add(token.Column, -amount);
        }
    }

    public void Pay(Currency currency, int amount) => Pay(Zml.Of(currency, amount));

    /// <summary>Gives a reward, each amount cut to a whole number.</summary>
    public void Pay(Zml reward)
    {
        foreach (var token in reward.Tokens.Where(token => token.IsCell))
        {
            var row = this[token.RowSet][token.RowKey];
            long amount = (long)token.Target(this);
            if (token.Operator is ">" or ">=" or "+" or "+=")
                row.Add(token.Column, amount);
            else if (token.Operator is "<" or "<=" or "-" or "-=")
                row.Add(token.Column, -amount);
            else if (token.Operator is "time_extend")
                row[token.Column] = Math.Max(row.Long(token.Column), World.Now) + amount;
        }
    }

    internal Row Baseline(string name) => this["zanthe_ml_relative"][name];
}
