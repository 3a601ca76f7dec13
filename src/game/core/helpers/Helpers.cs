namespace Sunvoyage;

/// <summary>Small services that the whole game shares, split into one file per topic; this one holds the JSON casts.</summary>
public static partial class Helpers
{
    public static Dictionary<string, object?>? jsonDictionary(Dictionary<string, object?> t, string key) =>
        t.GetValueOrDefault(key) as Dictionary<string, object?>;

    public static Dictionary<string, object?>? jsonDictionary(List<object?> t, int index) =>
        t.ElementAtOrDefault(index) as Dictionary<string, object?>;

    public static List<object?>? jsonArray(Dictionary<string, object?> t, string key) =>
        t.GetValueOrDefault(key) as List<object?>;

    public static List<object?>? jsonArray(List<object?> t, int index) => t.ElementAtOrDefault(index) as List<object?>;

    public static string jsonEncode(object? d) => Json.Write(d);

    public static List<T>? ToList<T>(object? o) => o as List<T>;

    public static T ParseEnum<T>(object? source) where T : struct, Enum => EnumNamed<T>(Values.ToText(source));

    /// <summary>
    /// The member of the enum with the name or number, as <see cref="Enum.Parse{TEnum}(string)"/> reads it. Read through
    /// the non-generic parse, which the runtime's library holds compiled: the generic one is compiled for each enum when
    /// first asked, two calls below anything the game names, in the frame of the screen that first reads one.
    /// </summary>
    public static T EnumNamed<T>(string name) where T : struct, Enum => (T)Enum.Parse(typeof(T), name);

    public static int ToInt32(object? o) => Values.ToInt32(o);

    public static long ToInt64(object? o) => Values.ToInt64(o);
}
