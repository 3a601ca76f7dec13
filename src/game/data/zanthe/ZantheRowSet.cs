using System.Collections;

namespace Korvane.Zanthe;

/// <summary>A named set of an object's rows, held by key, that announces every addition, update and deletion.</summary>
public partial class ZantheRowSet : IEnumerable<ZantheRow>
{
    private bool _frameAfter;

    /// <summary>Given <paramref name="rows"/>, the set is a detached view over them and reads no file.</summary>
    public ZantheRowSet(ZantheObject zantheObject, string name, Dictionary<string, ZantheRow>? rows = null)
    {
        this.zantheObject = zantheObject;
        this.name = name;
        this.rows = rows ?? [];
        if (rows is null && isDevice)
            deviceAuthorityRead();
    }

    /// <summary>Raised once in the next frame, however many changes this frame brought.</summary>
    public event Action? OnFrameAfterChange;
    public event Action<ZantheRow>? onUpdate;

    /// <summary>The argument is null when the row is about to be added.</summary>
    public event Action<ZantheRow?>? onBeforeUpdate;
    public event Action<ZantheRow>? onAdd;
    public event Action<ZantheRowSet>? onBeforeAdd;
    public event Action<ZantheRow>? onDelete;
    public event Action<ZantheRow>? onBeforeDelete;

    public ZantheObject zantheObject { get; }

    public string name { get; }

    public Dictionary<string, ZantheRow> rows { get; private set; }

    public int count => rows.Count;

    public ZantheRow? first
    {
        get
        {
            using var walk = GetEnumerator();
            return walk.MoveNext() ? walk.Current : null;
        }
    }

    /// <summary>The rows' own cells by key. Writing stores new rows over the present ones and raises no event.</summary>
    public Dictionary<string, object?> nativeData
    {
        get => rows.ToDictionary(entry => entry.Key, object? (entry) => entry.Value.nativeData);
        set
        {
            foreach (var (key, cells) in value)
                rows[key] = new ZantheRow(this, cells as Dictionary<string, object?>);
        }
    }

    internal List<string> keyColumns => zantheObject.authority.getKeys(zantheObject.type, name);

    public ZantheRow? this[int key] => get(key);

    public ZantheRow? this[params ReadOnlySpan<object?> parts] => get(parts);

    public static string toKey(params ReadOnlySpan<object?> parts) => parts switch
    {
        [] => "",
        [var only] => Values.ToText(only),
        _ => string.Join('|', parts.ToArray().Select(Values.ToText)),
    };

    public ZantheRow? get(int key) => Values.FindByNumber(rows, key);

    public ZantheRow? get(params ReadOnlySpan<object?> parts) => rows.GetValueOrDefault(toKey(parts));

    public ZantheRow getOrCreate(int key) => get(key) ?? create(null, key);

    public ZantheRow getOrCreate(params ReadOnlySpan<object?> parts) => get(parts) ?? create(null, parts);

    /// <summary>Makes a row that announces itself exactly like one sent by the server.</summary>
    public ZantheRow create(Dictionary<string, object?>? initialData, params ReadOnlySpan<object?> parts)
    {
        var key = toKey(parts);
        var keyParts = key.Split('|');
        var columns = keyColumns;
        if (keyParts.Length < columns.Count)
            throw new ArgumentException($"Row set '{name}' needs a key of {columns.Count} parts.", nameof(parts));

        var data = initialData ?? [];
        foreach (var (column, part) in columns.Zip(keyParts))
            data[column] = part;
        return Store(key, data);
    }

    /// <summary>Replaces all cells of the row under the "key" of <paramref name="meta"/>, or adds that row.</summary>
    public void update(Dictionary<string, object?> meta, Dictionary<string, object?> data) => Store(meta["key"], data);

    public void delete(Dictionary<string, object?> meta)
    {
        var key = RequireTextKey(meta["key"]);
        if (rows.TryGetValue(key, out var row))
            Remove(key, row);
        scheduleFrameAfterChange();
    }

    /// <summary>Removes that very row, whatever key it is stored under; nothing happens when the set does not hold it.</summary>
    public void delete(ZantheRow row)
    {
        if (rows.FirstOrDefault(entry => entry.Value == row).Key is { } key)
            delete(key, row);
    }

    public void reset()
    {
        rows = [];
        scheduleFrameAfterChange();
        deviceAuthorityBecomeDirty();
    }

    public List<ZantheRow> toList() => [.. rows.Values];

    /// <summary>Each row's own cell, without the fall-back to the static table.</summary>
    public List<object?> list(string column) => [.. rows.Values.Select(row => row.nativeData[column])];

    public void scheduleFrameAfterChange()
    {
        if (_frameAfter || OnFrameAfterChange is null)
            return;

        _frameAfter = true;
        Game.WaitOneFrame(() =>
        {
            _frameAfter = false;
            OnFrameAfterChange?.Invoke();
        });
    }

    public Dictionary<string, ZantheRow>.ValueCollection.Enumerator GetEnumerator() => rows.Values.GetEnumerator();

    IEnumerator<ZantheRow> IEnumerable<ZantheRow>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void delete(string key, ZantheRow row)
    {
        if (rows.GetValueOrDefault(key) != row)
            return;

        Remove(key, row);
        scheduleFrameAfterChange();
    }

    private static string RequireTextKey(object? key) =>
        key as string ?? throw new InvalidCastException("A row key must be text.");

    private ZantheRow Store(object? key, Dictionary<string, object?> data)
    {
        var row = rows.GetValueOrDefault(Values.ToText(key));
        ZantheAuthority.Raise(onBeforeUpdate, row);
        if (row is null)
        {
            ZantheAuthority.Raise(onBeforeAdd, this);
            row = rows[RequireTextKey(key)] = new ZantheRow(this, data);
            ZantheAuthority.Raise(onAdd, row);
        }
        else
        {
            row.receiveUpdateFromRowSet(data);
        }

        ZantheAuthority.Raise(onUpdate, row);
        scheduleFrameAfterChange();
        return row;
    }

    private void Remove(string key, ZantheRow row)
    {
        ZantheAuthority.Raise(onBeforeDelete, row);
        row.willBeDeleted();
        rows.Remove(key);
        ZantheAuthority.Raise(onDelete, row);
    }
}
