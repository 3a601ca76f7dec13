namespace Sunvoyage;

/// <summary>The registry of the static game tables, by name.</summary>
public class TypeSelect
{
    private bool _loaded;
    private Dictionary<string, object?>? _typeRestore;

    public static TypeSelect Singleton { get; } = new();

    public Dictionary<string, TypeTable> raw { get; } = [];

    public List<string> tableList => [.. raw.Keys];

    public static TypeTable? Select(string name) => Singleton.select(name);

    public static TypeRow? Select(string name, int row) => Singleton.select(name)?.row(row);

    public static TypeRow? Select(string name, object? row) => Singleton.select(name, row);

    /// <summary>The table of that name, or an empty one when the server has none.</summary>
    public static TypeTable Rows(string name) => Select(name) ?? new(name, []);

    public static bool Exists(string name) => Singleton.exists(name);

    public static void SetOverrides(Dictionary<string, object?>? map) => Singleton.setOverrides(map);

    public TypeTable? select(string name) => raw.GetValueOrDefault(name);

    /// <summary>Throws when <paramref name="row"/> is not convertible to an integer.</summary>
    public TypeRow? select(string name, object? row) => select(name)?.row(Values.ToInt32(row));

    public bool exists(string name) => raw.ContainsKey(name);

    public void register(string name, TypeTable table)
    {
        _loaded = true;
        raw[name] = table;
    }

    /// <summary>Ignored until the first table has been registered.</summary>
    public void append(string name, Dictionary<string, object?>? data)
    {
        if (!_loaded)
            return;

        if (select(name) is { } table)
            table.append(data);
        else
            register(name, new TypeTable(name, data, ""));
    }

    /// <summary>Undoes the overrides in force, then applies {table: {row key: {column: value}}}.</summary>
    public void setOverrides(Dictionary<string, object?>? map)
    {
        retoreOverrides();
        _typeRestore = null;
        if (map is not null)
            _typeRestore = Override(map);
    }

    public void retoreOverrides()
    {
        if (_typeRestore is not null)
            Override(_typeRestore);
    }

    /// <summary>Replaces cells with translated texts, each keyed "table.row.column".</summary>
    public void loadTranslations(Dictionary<string, object?> group)
    {
        foreach (var (key, value) in group)
        {
            if (key.Split('.') is [var table, var rowKey, var column, ..] && select(table)?.row(rowKey) is { } row)
                row[column] = value as string;
        }
    }

    private Dictionary<string, object?> Override(Dictionary<string, object?> map)
    {
        var restore = new Dictionary<string, object?>();
        foreach (var (name, rows) in map)
        {
            if (select(name) is { } table)
                restore[name] = table.setOverrides(Values.ToMap(rows));
        }
        return restore;
    }
}
