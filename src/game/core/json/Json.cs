/*
 * Converts between JSON text and trees of plain objects. Parse lets JsonDocument check the text,
 * then Read and ReadMap copy the elements recursively into lists and maps. Write goes the other
 * way: one private overload picks the form for each value and recurses through WriteMap and
 * WriteList into a single builder. Nothing stops that recursion on a cycle, so a value must not
 * contain itself.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Sunvoyage;

/// <summary>Reads and writes JSON as plain values: null, bool, long, double, string, lists and ordered maps.</summary>
public static class Json
{
    /// <summary>Gives null for text that is not JSON. Whole numbers become longs and all other numbers doubles.</summary>
    public static object? Parse(string? text)
    {
        // Blank text, broken text and the JSON literal null all give null, so a caller can't tell
        // them apart.
        if (string.IsNullOrWhiteSpace(text))
            return null;

        try
        {
            // The document is disposed on return, so Read has to copy everything out of it first.
            using var document = JsonDocument.Parse(text);
            return Read(document.RootElement);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    public static Dictionary<string, object?>? ParseMap(string? text) => Parse(text) as Dictionary<string, object?>;

    public static List<object?>? ParseList(string? text) => Parse(text) as List<object?>;

    /// <summary>Writes compact, pure ASCII text, which is the form that the game and chat servers expect.</summary>
    public static string Write(object? value)
    {
        var text = new StringBuilder();
        Write(text, value);
        return text.ToString();
    }

    /// <summary>
    /// Text such as 5 becomes a long, while 5.0, or a whole number too large for a long, fails
    /// TryGetInt64 and becomes a double.
    /// </summary>
    private static object? Read(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => ReadMap(element),
        JsonValueKind.Array => element.EnumerateArray().Select(Read).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetInt64(out var whole) => whole,
        JsonValueKind.Number => element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static Dictionary<string, object?> ReadMap(JsonElement element)
    {
        var map = new Dictionary<string, object?>();
        // Assigning by index lets a repeated name overwrite the earlier value, where Add would
        // throw: {"a":1,"a":2} gives 2.
        foreach (var member in element.EnumerateObject())
            map[member.Name] = Read(member.Value);
        return map;
    }

    private static void Write(StringBuilder text, object? value)
    {
        // The order of the cases matters: a map is also enumerable, so it must be caught before
        // the lists, and a string is kept out of the lists because it would be written as an array
        // of characters. Infinity and NaN have no JSON form and become null.
        switch (value)
        {
            case null:
            case double wide when !double.IsFinite(wide):
            case float narrow when !float.IsFinite(narrow):
                text.Append("null");
                break;
            case bool flag:
                text.Append(flag ? "true" : "false");
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal:
                // Doubles keep 15 significant digits, and 5.0 is written as 5, which Parse reads
                // back as a long.
                text.Append(Values.ToText(value));
                break;
            case IDictionary map:
                WriteMap(text, map);
                break;
            case IEnumerable list and not string:
                WriteList(text, list);
                break;
            default:
                WriteString(text, Values.ToText(value));
                break;
        }
    }

    private static void WriteMap(StringBuilder text, IDictionary map)
    {
        text.Append('{');
        var separator = "";
        // Enumerating through the non-generic interface yields DictionaryEntry for generic
        // dictionaries too, so maps of any key and value types can be written.
        foreach (DictionaryEntry member in map)
        {
            text.Append(separator);
            WriteString(text, Values.ToText(member.Key));
            text.Append(':');
            Write(text, member.Value);
            separator = ",";
        }
        text.Append('}');
    }

    private static void WriteList(StringBuilder text, IEnumerable list)
    {
        text.Append('[');
        var separator = "";
        foreach (var element in list)
        {
            text.Append(separator);
            Write(text, element);
            separator = ",";
        }
        text.Append(']');
    }

    private static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var character in value)
        {
            _ = character switch
            {
                '"' => text.Append("\\\""),
                '\\' => text.Append(@"\\"),
                '\b' => text.Append(@"\b"),
                '\f' => text.Append(@"\f"),
                '\n' => text.Append(@"\n"),
                '\r' => text.Append(@"\r"),
                '\t' => text.Append(@"\t"),
                >= ' ' and <= '~' => text.Append(character),
                _ => text.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}"),
            };
        }
        text.Append('"');
    }
}
