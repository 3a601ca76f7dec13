using System.Collections;

namespace Korvane.Zanthe;

public partial class ZantheRowSet
{
    /// <summary>The comparisons that filters offer.</summary>
    public enum Operator
    {
        Equals,
        NotEquals,
        GreaterThan,
        LessThan,
        GreaterThanOrEquals,
        LessThanOrEquals,
        In,
        NotIn,
    }

    internal static readonly List<string> _OperatorMap = ["=", "!=", ">", "<", ">=", "<=", "in", "notin"];

    public static bool test(object? a, string oper, object? b) => test(a, (Operator)_OperatorMap.IndexOf(oper), b);

    /// <summary>False when <paramref name="a"/> cannot be converted to the kind of <paramref name="b"/>.</summary>
    public static bool test(object? a, Operator oper, object? b)
    {
        if (oper is Operator.In or Operator.NotIn)
        {
            var sequence = b as IEnumerable ?? throw new ArgumentException("A sequence was expected.", nameof(b));
            return sequence.Cast<object?>().Any(element => test(a, Operator.Equals, element)) == (oper == Operator.In);
        }

        if (b is null || !Values.TryConvert(a, b.GetType(), out var converted))
            return false;

        return oper switch
        {
            Operator.Equals => b.Equals(converted),
            Operator.NotEquals => !b.Equals(converted),
            Operator.GreaterThan => Values.ToDouble(a) > Values.ToDouble(b),
            Operator.LessThan => Values.ToDouble(a) < Values.ToDouble(b),
            Operator.GreaterThanOrEquals => Values.ToDouble(a) >= Values.ToDouble(b),
            Operator.LessThanOrEquals => Values.ToDouble(a) <= Values.ToDouble(b),
            _ => false,
        };
    }

    public ZantheRowSet where(string column, string oper, object? value) =>
        where(column, (Operator)_OperatorMap.IndexOf(oper), value);

    /// <summary>A detached set that shares the passing rows with this one.</summary>
    public ZantheRowSet where(string column, Operator oper, object? value) =>
        new(zantheObject, name, rows.Where(entry => test(entry.Value[column], oper, value)).ToDictionary());

    /// <summary>Orders by the column read as a number; other text counts as 0.</summary>
    public List<ZantheRow> sort(string column, bool desc = false)
    {
        double Number(ZantheRow row) => Values.ParseOrZero(row.getString(column));
        return [.. desc ? rows.Values.OrderByDescending(Number) : rows.Values.OrderBy(Number)];
    }

    public ZantheRow next(ZantheRow current, string sort) => Ring.After(this.sort(sort), current);

    public ZantheRow prev(ZantheRow current, string sort) => Ring.Before(this.sort(sort), current);

    public int distinct(string column) => rows.Values.Select(row => row[column]).Distinct().Count();

    /// <summary>Never below 0.</summary>
    public float max(string column) => rows.Values.Aggregate(0f, (most, row) => Math.Max(most, Values.ToSingle(row[column])));

    public float sum(string column) => rows.Values.Aggregate(0f, (total, row) => total + row.getFloat(column));

    /// <summary>Wraps each row in an <typeparamref name="M"/>, which needs a constructor that takes the row.</summary>
    public List<M> wrap<M>() => [.. rows.Values.Select(row => (M)Activator.CreateInstance(typeof(M), row)!)];
}
