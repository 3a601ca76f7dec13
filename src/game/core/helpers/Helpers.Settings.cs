/*
 * Reads typed values from the "value" column of the "settings" table, by row id or by name. Each
 * getter goes through one of the two Setting overloads: the id is passed to TypeSelect, while a
 * name is searched for row by row on every call. The vector getters then parse the text through
 * VectorParts.
 */
namespace Sunvoyage;

public static partial class Helpers
{
    public static string? settingString(int id) => Setting(id)?.getString("value");

    public static string? settingString(string name) => Setting(name)?.getString("value");

    /// <summary>
    /// A missing row gives 0, so callers can't tell it from a stored 0.
    /// </summary>
    public static int settingInt(int id) => Setting(id)?.getInt("value") ?? 0;

    public static int settingInt(string name) => Setting(name)?.getInt("value") ?? 0;

    public static float settingFloat(int id) => Setting(id)?.getFloat("value") ?? 0;

    public static float settingFloat(string name) => Setting(name)?.getFloat("value") ?? 0;

    /// <summary>
    /// The default stands in for a missing row only; a row holding 0 or less is false even when the
    /// default is true.
    /// </summary>
    public static bool settingBool(int id, bool defaultValue = false) =>
        Setting(id) is { } row ? row.getInt("value") > 0 : defaultValue;

    public static bool settingBool(string name, bool defaultValue = false) =>
        Setting(name) is { } row ? row.getInt("value") > 0 : defaultValue;

    public static List<object?>? settingList(int id) => Json.ParseList(settingString(id));

    public static List<object?>? settingList(string name) => Json.ParseList(settingString(name));

    public static ZantheML? settingZML(int id, int level = 1) => Setting(id)?.getZML("value", level);

    public static ZantheML? settingZML(string name) => Setting(name)?.getZML("value");

    public static object? settingJson(int id) => Json.Parse(settingString(id));

    public static Vector3 settingVector2(int id) => settingString(id) is { } text ? stringToVector2(text) : Vector3.Zero;

    public static Vector3 settingVector3(int id) => settingString(id) is { } text ? stringToVector3(text) : Vector3.Zero;

    /// <summary>
    /// "(3,4)" becomes (3, 4, 0). Fewer than two parts throw, and further ones are ignored.
    /// </summary>
    public static Vector3 stringToVector2(string s)
    {
        var parts = VectorParts(s);
        return new Vector3(Values.ToSingle(parts[0]), Values.ToSingle(parts[1]), 0);
    }

    public static Vector3 stringToVector3(string s)
    {
        var parts = VectorParts(s);
        return new Vector3(Values.ToSingle(parts[0]), Values.ToSingle(parts[1]), Values.ToSingle(parts[2]));
    }

    /// <summary>The first row of the "settings" table with that name.</summary>
    public static TypeRow? Setting(string name)
    {
        if (TypeSelect.Select("settings") is not { } settings)
            return null;

        foreach (var row in settings)
        {
            // The comparison is case-sensitive, and a row without a name is compared by whatever
            // text null converts to.
            if (Values.ToText(row.GetValueOrDefault("name")) == name)
                return row;
        }
        return null;
    }

    private static TypeRow? Setting(int id) => TypeSelect.Select("settings", id);

    private static string[] VectorParts(string text) => text.Replace("(", "").Replace(")", "").Split(',');
}
