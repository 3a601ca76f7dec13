using System.Collections;
using System.Globalization;

namespace Sunvoyage;

/// <summary>Converts JSON values between kinds, the same way on every device whatever its culture.</summary>
public static class Values
{
    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>
    /// The text form: empty for null, 15 significant digits for doubles, 7 for floats, JSON for lists and maps.
    /// </summary>
    public static string ToText(object? value) => value switch
    {
        null => "",
        string text => text,
        double or float when ToDouble(value) == 0 => "0",
        double number => number.ToString("G15", Invariant),
        float number => number.ToString("G7", Invariant),
        IDictionary or IList => Json.Write(value),
        _ => Convert.ToString(value, Invariant) ?? "",
    };

    /// <summary>
    /// Rounds halves to even and reads null as 0. Throws for text that is no integer and for values out of range.
    /// </summary>
    public static int ToInt32(object? value) => Convert.ToInt32(value, Invariant);

    public static long ToInt64(object? value) => Convert.ToInt64(value, Invariant);

    public static double ToDouble(object? value) => Convert.ToDouble(value, Invariant);

    public static float ToSingle(object? value) => Convert.ToSingle(value, Invariant);

    /// <summary>Gives 0 for text that is no number.</summary>
    public static double ParseOrZero(string text) =>
        double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, Invariant, out var number) ? number : 0;

    /// <summary>Converts to any kind; enumerations are matched by exact name or by number.</summary>
    public static T To<T>(object? value) => value is T same ? same : (T)To(value, typeof(T))!;

    public static object? To(object? value, Type kind)
    {
        if (kind == typeof(string))
            return ToText(value);
        return kind.IsEnum ? Enum.Parse(kind, ToText(value)) : Convert.ChangeType(value, kind, Invariant);
    }

    public static bool TryConvert(object? value, Type kind, out object? converted)
    {
        try
        {
            converted = To(value, kind);
            return true;
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            converted = null;
            return false;
        }
    }

    /// <summary>The value as a JSON object; throws when it is anything else.</summary>
    public static Dictionary<string, object?> ToMap(object? value) =>
        value as Dictionary<string, object?> ?? throw new InvalidCastException("A JSON object was expected.");

    /// <summary>The value as a JSON list; throws when it is anything else.</summary>
    public static List<object?> ToList(object? value) =>
        value as List<object?> ?? throw new InvalidCastException("A JSON list was expected.");

    /// <summary>Looks up the decimal text of <paramref name="key"/> without allocating it.</summary>
    public static T? FindByNumber<T>(Dictionary<string, T> map, int key) where T : class
    {
        Span<char> digits = stackalloc char[11];
        key.TryFormat(digits, out var length, provider: Invariant);
        return map.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(digits[..length], out var found) ? found : null;
    }
}
