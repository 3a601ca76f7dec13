using System.Collections;

namespace Sunvoyage.LocalServer;

/// <summary>One static table, its rows in the order of its file.</summary>
public sealed class Table : IReadOnlyCollection<TableRow>
{
    private readonly OrderedDictionary<int, TableRow> _rows;

    internal Table(string name, OrderedDictionary<int, TableRow> rows)
    {
        Name = name;
        _rows = rows;
        Hash = JsonText.Hash(ToJson());
    }

    public string Name { get; }

    /// <summary>Changes whenever the contents do, so that the game knows when its cached copy is stale.</summary>
    public string Hash { get; }

    /// <summary>A table whose name begins with "server_" is never sent to the game.</summary>
    public bool IsPrivate => Name.StartsWith("server_", StringComparison.Ordinal);

    public int Count => _rows.Count;

    public TableRow this[int id] => Find(id) ?? throw new KeyNotFoundException($"{Name}.json has no row {id}");

    public TableRow? Find(int id) => _rows.GetValueOrDefault(id);

    public IEnumerable<TableRow> Where(string column, int value) => this.Where(row => row.Int(column) == value);

    public JsonObject ToJson() => new(this.Select(row => KeyValuePair.Create<string, JsonNode?>($"{row.Id}", row.ToJson())));

    public IEnumerator<TableRow> GetEnumerator() => _rows.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
