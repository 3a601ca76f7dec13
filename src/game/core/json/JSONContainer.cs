/*
 * Copies the plain tree from Json.Parse into containers. The constructor and Wrap call each other
 * for every nested list or map, down to the scalars. A lone scalar or unreadable text leaves both
 * inner collections null, so the count is 0 and lookups give null.
 */
namespace Sunvoyage;

/// <summary>A parsed JSON document as a tree whose nested objects and lists are containers too.</summary>
public class JSONContainer
{
    public JSONContainer(string? json) : this(Json.Parse(json))
    {
    }

    public JSONContainer(object? parsed)
    {
        innerList = (parsed as List<object?>)?.ConvertAll(Wrap);
        innerDictionary = (parsed as Dictionary<string, object?>)
            ?.ToDictionary(member => member.Key, member => Wrap(member.Value));
    }

    public List<object?>? innerList { get; }

    public Dictionary<string, object?>? innerDictionary { get; }

    public int numberOfElements => innerList?.Count ?? innerDictionary?.Count ?? 0;

    public bool isList => innerList is not null;

    public JSONContainer? this[string key] => (JSONContainer?)getValue(key);

    public JSONContainer? this[int index] => (JSONContainer?)getValue(index);

    public object? getValue(string key) => innerDictionary?[key];

    public object? getValue(int index) => innerList?[index];

    /// <summary>
    /// The stored type must match, as nothing is converted: whole numbers are stored as long, so
    /// asking for int gives 0. A key missing from a map still throws.
    /// </summary>
    public T? getValue<T>(string key) => getValue(key) is T value ? value : default;

    public T? getValue<T>(int index) => getValue(index) is T value ? value : default;

    public List<object?>? getList() => innerList;

    private static object? Wrap(object? value) =>
        value is List<object?> or Dictionary<string, object?> ? new JSONContainer(value) : value;
}
