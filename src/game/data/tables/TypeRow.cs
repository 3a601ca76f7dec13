namespace Sunvoyage;

/// <summary>One row of a static table, with typed getters that never change its cells.</summary>
public class TypeRow(string id, TypeTable table) : Dictionary<string, object?>
{
    private readonly string _id = id;

    public TypeTable table { get; } = table;

    public int id => getInt("id");

    /// <summary>The following row by id; the last row is followed by the first.</summary>
    public TypeRow next => table.next(this, "id");

    public TypeRow prev => table.prev(this, "id");

    public int getInt(string column) => Sunvoyage.Values.ToInt32(this.GetValueOrDefault(column));

    public long getLong(string column) => Sunvoyage.Values.ToInt64(this.GetValueOrDefault(column));

    public long getInt64(string column) => Sunvoyage.Values.ToInt64(this.GetValueOrDefault(column));

    public float getFloat(string column) => Sunvoyage.Values.ToSingle(this[column]);

    public string getString(string column)
    {
        if (ContainsKey(column))
            return Translate(textOf(column));

        Log.Error($"Coun't find {column} in type row ({table.name}:{_id})");
        return "";
    }

    /// <summary>A text cell is parsed anew on every call; any other cell is returned as it is stored.</summary>
    public object? getJson(string column)
    {
        if (TryGetValue(column, out var cell))
            return cell is string text ? Json.Parse(text) : cell;

        Log.Error($"{column} was not found in this type table ({table.name}:{_id})");
        return null;
    }

    public List<object?>? getJsonList(string column) => getJson(column) as List<object?>;

    public Sprite? getSprite(string column) => Helpers.create<Sprite>(textOf(column));

    public M getEnum<M>(string column) where M : struct, Enum => Helpers.EnumNamed<M>(textOf(column));

    public ZantheML getZML(string column, int level = 1, ZantheObject? who = null) =>
        ZantheML.Make(getJsonList(column), level, who);

    public double runFunction(string column, int level) => Functions.run(getString(column), level);

    /// <summary>Without a column, reads the one named like <typeparamref name="M"/> in lower case.</summary>
    public M? get<M>(string? column = null)
    {
        var kind = typeof(M);
        column ??= kind.Name.ToLowerInvariant();
        if (!TryGetValue(column, out var cell))
        {
            Log.Error(column + " is not in type row!");
            return default;
        }

        if (kind == typeof(ZantheML))
            return (M)(object)getZML(column);
        if (kind == typeof(string))
            return (M)(object)getString(column);
        if (kind == typeof(Color))
            return (M)(object)Helpers.stringToColor(textOf(column));
        if (kind == typeof(Sprite))
            return (M?)(object?)getSprite(column);
        if (kind == typeof(Node))
            return (M?)(object?)Helpers.create(textOf(column));
        if (cell is M || kind.IsEnum)
            return Sunvoyage.Values.To<M>(cell);
        return Sunvoyage.Values.TryConvert(cell, kind, out var converted) ? (M?)converted : default;
    }

    /// <summary>Stores the cells and returns those they replaced.</summary>
    public Dictionary<string, object?> setOverrides(Dictionary<string, object?> map)
    {
        var restore = new Dictionary<string, object?>();
        foreach (var (column, value) in map)
        {
            if (TryGetValue(column, out var previous))
                restore[column] = previous;
            this[column] = value;
        }
        return restore;
    }

    internal string textOf(string column) => Sunvoyage.Values.ToText(this[column]);

    // A cell may carry its own translations as {"en": ..., "de": ...}. These follow the device, not the player's choice.
    private static string Translate(string text)
    {
        if (text is not ['{', .., '}'] || Helpers.settingInt("parse_type_localizations") != 1)
            return text;
        if (Json.ParseMap(text) is not { } texts)
            return text;

        if (LocalizationLoader.SystemLanguageCode is { } code
            && Helpers.settingInt("localize_type_localizations") == 1
            && texts.TryGetValue(code, out var translated))
        {
            return Sunvoyage.Values.ToText(translated);
        }
        return texts.TryGetValue("en", out var english) ? Sunvoyage.Values.ToText(english) : text;
    }
}
