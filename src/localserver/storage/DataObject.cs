namespace Sunvoyage.LocalServer;

/// <summary>An owner of row sets, such as a player or an alliance. It lives for one command.</summary>
public class DataObject
{
    private readonly Dictionary<string, RowSet> _rowSets = [];

    internal DataObject(World world, string type, int id)
    {
        World = world;
        Type = type;
        Id = id;
    }

    public World World { get; }

    public string Type { get; }

    public int Id { get; }

    /// <summary>The object's own row: that of "users" for a "user", of "alliances" for an "alliance".</summary>
    public Row DefaultRow => this[Type + "s"].Only;

    internal IEnumerable<RowSet> PublicRowSets =>
        World.Features.RowSets.Where(rowSet => rowSet.Of == Type && !rowSet.Private).Select(rowSet => this[rowSet.Name]);

    internal IEnumerable<Row> Touched => _rowSets.Values.SelectMany(rowSet => rowSet.Touched);

    public RowSet this[string name] => _rowSets.TryGetValue(name, out var rowSet)
        ? rowSet
        : _rowSets[name] = new RowSet(this, World.Features.FindRowSet(Type, name)
            ?? throw new KeyNotFoundException($"No [RowSet(\"{name}\")] is declared for {Type}"));
}
