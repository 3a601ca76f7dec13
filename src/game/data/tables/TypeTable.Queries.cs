namespace Sunvoyage;

public partial class TypeTable
{
    public static bool test(int first, int second, string oper) => Holds(first, second, oper);

    public static bool test(float first, float second, string oper) => Holds(first, second, oper);

    /// <summary>Texts have no order here: every operator other than "=" means "differs".</summary>
    public static bool testString(string first, string second, string oper) => (first == second) == (oper == "=");

    public TypeTable where(string column, string oper, string value) =>
        Filter(row => testString(row.textOf(column), value, oper));

    public TypeTable where(string column, ZantheRowSet.Operator oper, string value) =>
        where(column, ZantheRowSet._OperatorMap[(int)oper], value);

    public TypeTable where(string column, string oper, int value) => Filter(row => test(row.getInt(column), value, oper));

    public TypeTable where(string column, string oper, float value) => Filter(row => test(row.getFloat(column), value, oper));

    public TypeTable whereIn(string column, IEnumerable<string> values) =>
        Filter(row => values.Any(value => value == row.textOf(column)));

    public TypeTable whereNotIn(string column, IEnumerable<string> values) =>
        Filter(row => values.All(value => value != row.textOf(column)));

    /// <summary>
    /// Orders by the column as a number; values less than 0.001 apart count as equal, and rows of equal values keep their
    /// order.
    /// </summary>
    /// <remarks>
    /// A merge sort of its own, as stable as a query's ordering: the code of a query that orders by a number would be
    /// compiled in the frame of the screen that first sorts a table.
    /// </remarks>
    public List<TypeRow> sort(string column, bool desc = false)
    {
        List<TypeRow> rows = [.. data.Values];
        var keys = new float[rows.Count];
        var order = new int[rows.Count];
        for (var at = 0; at < rows.Count; at++)
            (keys[at], order[at]) = (desc ? -rows[at].getFloat(column) : rows[at].getFloat(column), at);

        // Runs of each width, merged in pairs; of two equal keys the earlier row comes first.
        var merged = new int[order.Length];
        for (var width = 1; width < order.Length; width *= 2)
        {
            for (var from = 0; from < order.Length; from += 2 * width)
            {
                int middle = Math.Min(from + width, order.Length), end = Math.Min(from + 2 * width, order.Length);
                int left = from, right = middle, to = from;
                while (left < middle && right < end)
                    merged[to++] = Compare(keys[order[right]], keys[order[left]]) < 0 ? order[right++] : order[left++];
                while (left < middle)
                    merged[to++] = order[left++];
                while (right < end)
                    merged[to++] = order[right++];
            }

            (order, merged) = (merged, order);
        }

        var sorted = new List<TypeRow>(order.Length);
        foreach (var at in order)
            sorted.Add(rows[at]);
        return sorted;

        static int Compare(float a, float b) => (int)(Math.Abs(a - b) < 10 ? (a - b) * 1000 : a - b);
    }

    public float max(string column) => data.Values.Aggregate(-9999f, (most, row) => Math.Max(most, row.getFloat(column)));

    public List<string> listString(string column) => [.. data.Values.Select(row => row.textOf(column))];

    /// <summary>Draws a row by the column's integer weights; null when they are all 0.</summary>
    public TypeRow? weightedRandom(string column)
    {
        var total = data.Values.Sum(row => row.getInt(column));
        var draw = total > 0 ? Rng.Range(1, total + 1) : 1;
        foreach (var row in this)
        {
            draw -= row.getInt(column);
            if (draw <= 0)
                return row;
        }
        return null;
    }

    public TypeRow next(TypeRow current, string sort) => Ring.After(this.sort(sort), current);

    public TypeRow prev(TypeRow current, string sort) => Ring.Before(this.sort(sort), current);

    /// <summary>Finds a row by the alternative key columns that the configuration names for this table.</summary>
    public TypeRow? alt(params IReadOnlyList<object?> values)
    {
        var columns = Config.ZantheTypeAlts[name];
        return data.Values.FirstOrDefault(
            row => columns.Index().All(key => row.textOf(key.Item) == Values.ToText(values[key.Index])));
    }

    private static bool Holds<T>(T first, T second, string oper) where T : INumber<T> => oper switch
    {
        "=" => first == second,
        "!=" => first != second,
        ">" => first > second,
        ">=" => first >= second,
        "<" => first < second,
        "<=" => first <= second,
        _ => false,
    };

    private TypeTable Filter(Func<TypeRow, bool> passes) => new(name, data.Where(entry => passes(entry.Value)).ToDictionary());
}
