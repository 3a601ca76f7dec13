/*
 * Turns a template's markup into an object of the wanted type, for the entries of a Placement and
 * the arguments of a Wire. Read handles text, colours, enums and primitives itself and leaves the
 * rest to Compound, which calls Read again for each number. Unfit input becomes a fault raised
 * from the markup concerned.
 */
using System.Globalization;

namespace Sunvoyage.Platform;

/// <summary>Reads the plain values of a template: texts, numbers, flags, enums, colours, vectors and insets.</summary>
internal static class Scalars
{
    /// <summary>
    /// Wire asks this before it lets a written argument fill a parameter, so it has to agree with
    /// what Read and Compound accept.
    /// </summary>
    public static bool CanRead(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Color) || type == typeof(Insets)
            || type == typeof(Rect)
        || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4);

    public static T Read<T>(Markup markup) => (T)Read(typeof(T), markup);

    public static object Read(Type type, Markup markup)
    {
        if (type == typeof(string))
            return markup.IsNothing ? "" : markup.Text;
        if (type == typeof(Color))
            return Theme.TryColor(markup.Text, out var color) ? color : throw markup.Fault($"'{markup.Text}' is not a colour");
        // Reflection does not count enums as primitive, so without this earlier test they would
        // end up in Compound.
        if (type.IsEnum)
            return Enum.TryParse(type, markup.Text, ignoreCase: true, out var member)
                ? member
                : throw markup.Fault($"'{markup.Text}' is not one of {string.Join(", ", Enum.GetNames(type))}");
        if (!type.IsPrimitive)
            return Compound(type, markup);

        try
        {
            // The invariant culture keeps "0.5" the same number on every machine. For a byte,
            // "300" overflows and "abc" has the wrong format; both become template faults.
            return Convert.ChangeType(markup.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw markup.Fault($"'{markup.Text}' is not a {type.Name}");
        }
    }

    /// <summary>
    /// Type and count together choose the case. Two numbers for insets mean sides, then ends: 8 and
    /// 4 give left 8, top 4, right 8, bottom 4.
    /// </summary>
    private static object Compound(Type type, Markup markup) => (type.Name, markup.Items.Select(Read<float>).ToArray()) switch
    {
        (nameof(Vector2), [var all]) => new Vector2(all),
        (nameof(Vector2), [var x, var y]) => new Vector2(x, y),
        (nameof(Vector3), [var all]) => new Vector3(all),
        (nameof(Vector3), [var x, var y]) => new Vector3(x, y, 0),
        (nameof(Vector3), [var x, var y, var z]) => new Vector3(x, y, z),
        (nameof(Vector4), [var x, var y, var z, var w]) => new Vector4(x, y, z, w),
        (nameof(Rect), [var x, var y, var width, var height]) => new Rect(x, y, width, height),
        (nameof(Insets), [var all]) => new Insets(all, all, all, all),
        (nameof(Insets), [var sides, var ends]) => new Insets(sides, ends, sides, ends),
        (nameof(Insets), [var left, var top, var right, var bottom]) => new Insets(left, top, right, bottom),
        _ => throw markup.Fault($"these numbers do not make a {type.Name}"),
    };
}
