namespace Korvane.Zanthe;

/// <summary>A player-side data object, identified by type and id, that owns the row sets its type defines.</summary>
public class ZantheObject
{
    private readonly Dictionary<string, ZantheRowSet> _rowSets = [];
    private readonly string _defaultSetName;

    public ZantheObject(string id, string type, ZantheAuthority authority)
    {
        this.id = id;
        this.type = type;
        this.authority = authority;
        _defaultSetName = type.ToLowerInvariant() + "s";
        foreach (var name in authority.getDef(type))
            _rowSets[name] = new ZantheRowSet(this, name);
    }

    public string id { get; }

    public string type { get; }

    public ZantheAuthority authority { get; }

    /// <summary>The row with the empty key in the set named after the type ("users" for a "user").</summary>
    public ZantheRow? defaultRow => Require(_defaultSetName).get();

    public ZantheRow personal => Require("personal").getOrCreate();

    /// <summary>All rows by set name. Writing replaces the named sets with new ones and raises no event.</summary>
    public Dictionary<string, object?> nativeData
    {
        get => _rowSets.ToDictionary(entry => entry.Key, object? (entry) => entry.Value.nativeData);
        set
        {
            foreach (var (name, rows) in value)
            {
                var rowSet = _rowSets[name] = new ZantheRowSet(this, name);
                rowSet.nativeData = rows as Dictionary<string, object?> ?? [];
            }
        }
    }

    /// <summary>Logs an error and gives null for a set the object lacks; <see cref="getRowSet"/> throws instead.</summary>
    public ZantheRowSet? this[string name]
    {
        get
        {
            if (!_rowSets.TryGetValue(name, out var rowSet))
                Log.Error("Cannot find rowset" + name);
            return rowSet;
        }
    }

    public ZantheRowSet getRowSet(string name) => _rowSets[name];

    public object val(string column) => defaultRow?[column] ?? ZantheRow.MissingCell;

    public int getInt(string column) => defaultRow?.getInt(column) ?? 0;

    public long getLong(string column) => defaultRow?.getLong(column) ?? 0;

    public int valInt(string column) => getInt(column);

    public void update(Dictionary<string, object?> meta, Dictionary<string, object?> data) =>
        Require((string)meta["row_set"]!).update(meta, data);

    public void delete(Dictionary<string, object?> meta) => Require((string)meta["row_set"]!).delete(meta);

    public void reset()
    {
        foreach (var rowSet in _rowSets.Values)
            rowSet.reset();
    }

    public void clearAllData() => reset();

    /// <summary>Called by the device authority after every lookup of the object.</summary>
    public virtual void create()
    {
    }

    private ZantheRowSet Require(string name) =>
        this[name] ?? throw new KeyNotFoundException($"The {type} object has no row set '{name}'.");
}
