namespace Sunvoyage.LocalServer;

/// <summary>All stored objects as one transaction sees them.</summary>
public sealed class World
{
    public const int SecondsPerDay = 86400;

    private readonly Dictionary<(string Type, int Id), DataObject> _objects = [];

    internal World(Database database, Features features, Tables tables, Random random, long now)
    {
        Database = database;
        Features = features;
        Tables = tables;
        Random = random;
        Now = now;
    }

    public Features Features { get; }

    public Tables Tables { get; }

    public Random Random { get; }

    public long Now { get; }

    internal Database Database { get; }

    public DataObject? Find(string type, int id) => Database.ObjectIds(type).Contains(id) ? Open(type, id) : null;

    public IEnumerable<DataObject> All(string type) => Database.ObjectIds(type).Select(id => Open(type, id));

    /// <summary>Makes an object without rows, under the next free id of its type.</summary>
    public DataObject Create(string type) => Open(type, Database.CreateObject(type));

    /// <summary>A stored player; one whose own row was set aside as damaged starts it again at the first level.</summary>
    public Player? FindPlayer(int id)
    {
        if (Find(Player.ObjectType, id) is not Player player)
            return null;

        if (!player.DefaultRow.Exists)
            Begin(player);
        return player;
    }

    /// <summary>The player linked to an account of a sign-in platform.</summary>
    public Player? FindPlayer(string platform, string foreignId) =>
        Database.PlayerOfAccount(platform, foreignId) is { } id ? FindPlayer(id) : null;

    /// <summary>Makes a first-level player with the starting balances.</summary>
    public Player CreatePlayer()
    {
        var player = (Player)Create(Player.ObjectType);
        Begin(player);
        player.Personal.Create();
        foreach (var currency in Tables["currencies"])
        {
            var row = player["currencies"][currency.Id];
            row["amount"] = currency.Int("start_amount");
            row["sync_last"] = Now;
        }

        return player;
    }

    public void Link(Player player, string platform, string foreignId) => Database.LinkAccount(platform, foreignId, player.Id);

    /// <summary>Stores the rows that changed, and returns them.</summary>
    internal List<Row> Save() => [.. _objects.Values.SelectMany(data => data.Touched).Where(row => row.Save(Database))];

    private static void Begin(Player player)
    {
        player.DefaultRow["id"] = player.Id;
        player.DefaultRow["level"] = 1;
        player.DefaultRow["name"] = "Guest";
        player.DefaultRow["game_start_time"] = 0;
    }

    private DataObject Open(string type, int id) => _objects.TryGetValue((type, id), out var data)
        ? data
        : _objects[(type, id)] = type == Player.ObjectType ? new Player(this, id) : new DataObject(this, type, id);
}
