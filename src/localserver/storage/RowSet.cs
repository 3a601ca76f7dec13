using System.Collections;

namespace Sunvoyage.LocalServer;

/// <summary>The rows that one object has of one kind, in the order they were first stored.</summary>
public sealed class RowSet : IEnumerable<Row>
{
    private readonly RowSetAttribute _definition;
    private readonly OrderedDictionary<string, Row> _rows = [];

    internal RowSet(DataObject owner, RowSetAttribute definition)
    {
        Owner = owner;
        _definition = definition;
        var database = owner.World.Database;
        foreach (var (key, stored) in database.ReadRows(owner.Type, owner.Id, Name))
        {
            // One damaged row must not keep the player from the rest of their rows.
            var cells = JsonText.TryParse(stored) as JsonObject;
            string? fault = cells is null ? "it cannot be read" : RowCheck.Fault(this, key, cells);
            if (fault is null)
                _rows.Add(key, new Row(this, key, stored, cells));
            else
                database.SetRowAside(owner.Type, owner.Id, Name, key, fault);
        }
    }

    public DataObject Owner { get; }

    public string Name => _definition.Name;

    public bool IsPrivate => _definition.Private;

    /// <summary>The row of a set that has no key column.</summary>
    public Row Only => this[""];

    internal string KeyColumn => _definition.Key;

    internal IEnumerable<Row> Touched => _rows.Values;

    /// <summary>The row with that key. One that does not exist reads as zeros, and is only stored once it is written.</summary>
    public Row this[string key] => _rows.TryGetValue(key, out var row) ? row : _rows[key] = new Row(this, key, null);

    public Row this[int id] => this[id.ToString(CultureInfo.InvariantCulture)];

    /// <summary>Adds a row under the number after the highest in use.</summary>
    public Row Append() => this[this.Select(row => row.Id).Append(0).Max() + 1].Create();

    public void Clear()
    {
        foreach (var row in this)
            row.Delete();
    }

    /// <summary>Walks a copy, so rows may be added and deleted meanwhile.</summary>
    public IEnumerator<Row> GetEnumerator() => _rows.Values.Where(row => row.Exists).ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
