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

    public static T ParseEnum<T>(object? source) where T : struct, Enum => Enum.Parse<T>(Values.ToText(source));

    public static int ToInt32(object? o) => Values.ToInt32(o);

    public static long ToInt64(object? o) => Values.ToInt64(o);
}
