using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Korvane.Zanthe;

/// <summary>One row of player data, which reads through to the static table row of its "type" for the cells it lacks.</summary>
public class ZantheRow
{
    internal static readonly object MissingCell = 0;

    private bool _frameAfter;
    private Action? _actionFrameAfterChange;

    public ZantheRow(ZantheRowSet rowSet, Dictionary<string, object?>? data)
    {
        this.rowSet = rowSet;
        nativeData = data ?? [];
        rowSet.deviceAuthorityBecomeDirty();
    }

    /// <summary>Raised once in the next frame, however many changes this frame brought.</summary>
    public event Action<ZantheRow>? OnFrameAfterChange;
    public event Action<ZantheRow>? onUpdate;
    public event Action<ZantheRow>? onBeforeUpdate;
    public event Action<ZantheRow>? onBeforeDelete;

    public ZantheRowSet rowSet { get; }

    public Dictionary<string, object?> nativeData { get; set; }

    /// <summary>On while the reply being applied has listed the row's set but not yet refreshed the row.</summary>
    public bool purgeTaget { get; set; }

    public ZantheAuthority authority => rowSet.zantheObject.authority;

    /// <summary>The row of the static table named like the set that this row's "type" cell names.</summary>
    public TypeRow? type => nativeData.GetValueOrDefault("type") is { } id ? TypeSelect.Select(rowSet.name, ToInt(id)) : null;

    /// <summary>Never null: a column that nobody has reads as 0. Writes to a server row change the local copy only.</summary>
    [AllowNull]
    public object this[string column]
    {
        get => nativeData.GetValueOrDefault(column) ?? type?.GetValueOrDefault(column) ?? MissingCell;
        set
        {
            BeginLocalChange();
            nativeData[column] = value;
            EndLocalChange();
        }
    }

    /// <summary>Merges cells into a device row; rows of the server authority ignore it.</summary>
    public void update(Dictionary<string, object?> data)
    {
        if (!rowSet.isDevice)
            return;

        BeginLocalChange();
        foreach (var (column, value) in data)
            nativeData[column] = value;
        EndLocalChange();
    }

    public void receiveUpdateFromRowSet(Dictionary<string, object?> data)
    {
        purgeTaget = false;
        ZantheAuthority.Raise(onBeforeUpdate, this);
        nativeData = data;
        AnnounceChange();
    }

    public void willBeDeleted() => onBeforeDelete?.Invoke(this);

    public string rowKey() => string.Join('|', rowSet.keyColumns.Select(getString));

    public int getInt(string column) => ToInt(this[column]);

    /// <summary>For times, which pass what an int holds in 2038.</summary>
    public long getLong(string column) => this[column] switch
    {
        string text => long.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0,
        var cell => Values.ToInt64(cell),
    };

    public double getDouble(string column) => this[column] switch
    {
        string text => Values.ParseOrZero(text),
        var cell => Values.ToDouble(cell),
    };

    public float getFloat(string column) => this[column] is IConvertible ? (float)getDouble(column) : 0;

    public bool getBool(string column) => getInt(column) != 0;

    public string getString(string column) => Values.ToText(this[column]);

    /// <summary>Without a column, reads the one named like <typeparamref name="T"/> in lower case.</summary>
    public T? get<T>(string? column = null)
    {
        column ??= typeof(T).Name.ToLowerInvariant();
        if (nativeData.TryGetValue(column, out var cell))
            return Values.To<T>(cell);
        if (type is { } staticRow && staticRow.ContainsKey(column))
            return staticRow.get<T>(column);
        return "" is T empty && typeof(T) == typeof(string) ? empty : default;
    }

    public T getEnum<T>(string column) where T : struct, Enum => Helpers.EnumNamed<T>(getString(column));

    public ZantheML getZML(string column, int level = 1, ZantheObject? who = null) =>
        ZantheML.Make(getString(column), level, who);

    public ZantheRow? next() => rowSet.count == 0 ? null : Ring.After(rowSet.toList(), this);

    public ZantheRow? prev() => rowSet.count == 0 ? null : Ring.Before(rowSet.toList(), this);

    public void scheduleFrameAfterChange()
    {
        if (_frameAfter || OnFrameAfterChange is null)
            return;

        _frameAfter = true;
        Game.WaitOneFrame(_actionFrameAfterChange ??= () =>
        {
            _frameAfter = false;
            OnFrameAfterChange?.Invoke(this);
        });
    }

    // Text that is no integer reads as 0, while an integer that is too large is an error.
    private static int ToInt(object cell) => cell switch
    {
        string text => Int128.TryParse(text, CultureInfo.InvariantCulture, out var number) ? checked((int)number) : 0,
        _ => Values.ToInt32(cell),
    };

    private void BeginLocalChange()
    {
        if (rowSet.isDevice)
            rowSet.deviceAuthorityRowWillUpdate(this);
        ZantheAuthority.Raise(onBeforeUpdate, this);
    }

    private void EndLocalChange()
    {
        AnnounceChange();
        if (rowSet.isDevice)
            rowSet.deviceAuthorityRowDidUpdate(this);
    }

    private void AnnounceChange()
    {
        rowSet.deviceAuthorityBecomeDirty();
        ZantheAuthority.Raise(onUpdate, this);
        scheduleFrameAfterChange();
    }
}
