/*
 * Answers column reads for one panel, whatever kind of data lies beneath. Each constructor fills a
 * single backing field, or none, and the getters look for the override first, then the row, the
 * wrapper's row, the map or the static row. getObject returns the raw cell, while the typed
 * getters convert it, mostly by way of OwnString. Over wraps loose data in a source and hands an
 * existing source back as it is.
 */
using System.Globalization;

namespace Sunvoyage;

/// <summary>
/// What a panel shows: a player row, a wrapper of one, a static row or plain values, under a layer of overrides.
/// </summary>
public sealed class TieInDataSource
{
    private readonly ZantheRow? _row;
    private readonly TypeRow? _typeRow;
    private readonly ZantheRowWrapper? _wrapper;
    /// <summary>
    /// Made on the first set through the indexer. Overrides live apart from the data, so setting
    /// one never changes the row or the caller's map.
    /// </summary>
    private Dictionary<string, object?>? _overrides;

    public TieInDataSource() { }

    public TieInDataSource(ZantheRow row) => _row = row;

    public TieInDataSource(TypeRow typeRow) => _typeRow = typeRow;

    public TieInDataSource(ZantheRowWrapper wrapper) => _wrapper = wrapper;

    /// <summary>
    /// The map is kept, not copied, so later changes to it show through this source.
    /// </summary>
    public TieInDataSource(Dictionary<string, object?> dictionary) => this.dictionary = dictionary;

    public Dictionary<string, object?>? dictionary { get; }

    public ZantheRow? zantheRow => _row ?? _wrapper?.row;

    public TypeRow? type => _row?.type ?? _wrapper?.type ?? _typeRow;

    public TypeRow? rarity =>
        TypeSelect.Select("rarities", parseRarity(_wrapper?.type?.getString("rarity") ?? OwnString("rarity")));

    /// <summary>The overrides, which win over the data.</summary>
    public object? this[string column]
    {
        get => _overrides?.GetValueOrDefault(column);
        set => (_overrides ??= [])[column] = value;
    }

    /// <summary>A source over a row, a wrapper, a static row or a map; null for anything else.</summary>
    public static TieInDataSource? Over(object? data) => data switch
    {
        TieInDataSource source => source,
        ZantheRow row => new(row),
        ZantheRowWrapper wrapper => new(wrapper),
        TypeRow typeRow => new(typeRow),
        Dictionary<string, object?> values => new(values),
        _ => null,
    };

    /// <summary>
    /// A range counts by its lower end: "3-5" is split at the dash and gives 3, and "*" gives 1.
    /// Other text that does not start with a whole number throws.
    /// </summary>
    public static int parseRarity(string s) => s == "*" ? 1 : int.Parse(s.Split('-')[0], CultureInfo.InvariantCulture);

    public object? getObject(string column)
    {
        // The test is for the key, not the value, so an override set to null still hides the data.
        if (IsOverridden(column))
            return this[column];
        if (_row is not null)
            return _row[column];
        if (_wrapper is not null)
            return _wrapper.row.nativeData[column];
        // A key the map lacks reads as empty text here, whereas OwnString uses the map's indexer,
        // which throws.
        if (dictionary is not null)
            return dictionary.GetValueOrDefault(column, "");
        if (_typeRow is null)
        {
            Log.Info($"{column} was not set on dispatched data source!");
            return "";
        }

        if (!_typeRow.TryGetValue(column, out var cell))
            Log.Info($"Couldn't find {column} in data source type row");
        return cell;
    }

    public string getString(string column) => IsOverridden(column) ? Values.ToText(this[column]) : OwnString(column);

    /// <summary>
    /// Overrides and map values can be of any type, so they go through text and are parsed; text
    /// that is no whole number throws. Rows convert for themselves, and a source with no data gives
    /// 0.
    /// </summary>
    public int getInt(string column) => IsOverridden(column) || dictionary is not null
        ? int.Parse(getString(column), CultureInfo.InvariantCulture)
        : zantheRow?.getInt(column) ?? _typeRow?.getInt(column) ?? 0;

    public long getLong(string column) => IsOverridden(column) || dictionary is not null
        ? long.Parse(getString(column), CultureInfo.InvariantCulture)
        : zantheRow?.getLong(column) ?? _typeRow?.getLong(column) ?? 0;

    /// <summary>Overrides do not count here.</summary>
    public float getFloat(string column) => dictionary is not null
        ? float.Parse(OwnString(column), CultureInfo.InvariantCulture)
        : zantheRow?.getFloat(column) ?? _typeRow?.getFloat(column) ?? 0;

    public bool getBool(string column)
    {
        var value = getObject(column);
        // "1" is tested as text first because Convert.ToBoolean throws on that string. It does
        // take "True" and "False", and turns null into false.
        return Values.ToText(value) == "1" || Convert.ToBoolean(value, CultureInfo.InvariantCulture);
    }

    public bool hasColumn(string column) =>
        IsOverridden(column) || (zantheRow?.nativeData ?? dictionary ?? _typeRow)?.ContainsKey(column) == true;

    /// <summary>
    /// Gives null when the cell is missing or holds another type. Overrides and static rows are not
    /// looked at.
    /// </summary>
    public Dictionary<K, V>? getDictionary<K, V>(string column) where K : notnull =>
        (zantheRow?.nativeData ?? dictionary)?.GetValueOrDefault(column) as Dictionary<K, V>;

    private bool IsOverridden(string column) => _overrides?.ContainsKey(column) == true;

    private string OwnString(string column) =>
        dictionary is not null
            ? Values.ToText(dictionary[column])
            : zantheRow?.getString(column) ?? _typeRow?.getString(column) ?? "";
}
