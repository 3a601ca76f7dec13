using System.Collections;

namespace Sunvoyage;

/// <summary>One static game table: its rows by key, in arrival order.</summary>
public partial class TypeTable(string name, Dictionary<string, TypeRow> data) : IEnumerable<TypeRow>
{
    public TypeTable(string name, Dictionary<string, object?>? data, string? hash) : this(name, [])
    {
        this.hash = hash;
        append(data);
    }

    public string name { get; } = name;

    public Dictionary<string, TypeRow> data { get; } = data;

    /// <summary>The server's version of the contents; empty for a table sent during this run, null for a filtered one.</summary>
    public string? hash { get; }

    public int count => data.Count;

    public TypeRow? first
    {
        get
        {
            using var walk = GetEnumerator();
            return walk.MoveNext() ? walk.Current : null;
        }
    }

    public TypeRow? last => data.Values.LastOrDefault();

    public TypeRow? random => count == 0 ? null : data.Values.ElementAt(Rng.Range(0, count));

    public TypeRow? this[int key] => row(key);

    public TypeRow? this[string key] => row(key);

    public TypeRow? row(int key) => Values.FindByNumber(data, key);

    public TypeRow? row(string key) => data.GetValueOrDefault(key);

    public bool containsRow(TypeRow row) => data.ContainsValue(row);

    /// <summary>Adds rows or replaces them in their places. A row without an "id" takes its key as one.</summary>
    public void append(Dictionary<string, object?>? rows)
    {
        foreach (var (key, value) in rows ?? [])
        {
            var cells = Values.ToMap(value);
            cells.TryAdd("id", key);
            var added = new TypeRow(Values.ToText(cells["id"]), this);
            foreach (var (column, cell) in cells)
                added[column] = cell;
            data[key] = added;
        }
    }

    /// <summary>Applies {row key: {column: value}} and returns the map that undoes it.</summary>
    public Dictionary<string, object?> setOverrides(Dictionary<string, object?> map)
    {
        var restore = new Dictionary<string, object?>();
        foreach (var (key, cells) in map)
        {
            if (row(key) is { } overridden)
                restore[key] = overridden.setOverrides(Values.ToMap(cells));
        }
        return restore;
    }

    public Dictionary<string, TypeRow>.ValueCollection.Enumerator GetEnumerator() => data.Values.GetEnumerator();

    IEnumerator<TypeRow> IEnumerable<TypeRow>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
