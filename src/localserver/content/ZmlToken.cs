/*
 * Represents one parsed token, which can be measured against a player or written back as JSON.
 * Parse is the way in: it checks the required properties and works the target out into Amount for
 * the given level. IsMetBy then compares Progress, the player's current value, with Target plus
 * any baseline. The rest of the token is read from the JSON when asked for.
 */
namespace Sunvoyage.LocalServer;

/// <summary>One token of a <see cref="Zml"/> expression: a cell of a player's row, or a test over a row set.</summary>
public sealed record ZmlToken
{
    /// <summary>
    /// Copies made by "with" share this object, so it is not changed after parsing; ToJson works on
    /// a clone.
    /// </summary>
    private readonly JsonObject _data;

    private ZmlToken(JsonObject data) => _data = data;

    /// <summary>The target; for a time, the offset from now.</summary>
    public double Amount { get; init; }

    public bool IsCell => Text("type") == "cell";

    public string RowSet => Text("rowSet");

    public string RowKey => Text("rowKey");

    /// <summary>
    /// A key that is not numeric, such as the empty one of a "level" token, gives 0.
    /// </summary>
    public int RowId => (int)JsonText.Number(_data["rowKey"]);

    public string Column => Text("column");

    public string Operator => Text("operator");

    /// <summary>The name of the baseline that the target counts from, if any.</summary>
    public string? Relative => _data["relative"]?.ToString();

    /// <summary>The index of the value that <see cref="Zml.With"/> makes the target, if that is a variable.</summary>
    internal int? Variable => (_data["target"] as JsonObject)?["index"] is { } index ? (int)JsonText.Number(index) : null;

    private bool IsTime => _data["target"] is JsonObject special && special["type"]?.ToString() == "time";

    /// <exception cref="FormatException">The token is malformed, or of a form that this server does not work out.</exception>
    public static ZmlToken Parse(JsonNode? node, int level)
    {
        var data = node as JsonObject ?? throw new FormatException("a token is an object");
        string[] required = data["type"]?.ToString() switch
        {
            "cell" => ["rowSet", "rowKey", "column", "operator"],
            "rowSet" => ["rowSet", "test", "operator"],
            var type => throw new FormatException($"unknown token type {type}"),
        };
        // The target is not among the required properties; a token without one gets the amount 0.
        if (Array.Find(required, key => data[key] == null) is { } missing)
            throw new FormatException($"the token lacks {missing}");

        return new ZmlToken(data) { Amount = AmountOf(data["target"], level) };
    }

    public double Progress(Player player)
    {
        if (IsCell)
            return player[RowSet][RowKey].Double(Column);

        // Without a "where" list every row of the set counts.
        var conditions = _data["where"] as JsonArray ?? [];
        var rows = player[RowSet].Where(row => conditions.All(condition => Passes(row, condition!)));
        return Text("test") switch
        {
            "count" => rows.Count(),
            "sum" => rows.Sum(row => row.Double(Column)),
            "max" => rows.Select(row => row.Double(Column)).Append(0).Max(),
            "distinct" => rows.DistinctBy(row => row.Text(Column)).Count(),
            _ => 0,
        };
    }

    public bool IsMetBy(Player player)
    {
        // The target counts from the baseline: with a baseline of 10, a target of 5 and ">=", the
        // player needs 15.
        double baseline = Relative == null ? 0 : player.Baseline(Relative).Double("value");
        return Holds(Progress(player).CompareTo(Target(player) + baseline), Operator);
    }

    public JsonObject ToJson()
    {
        var json = _data.DeepClone().AsObject();
        // A time goes out as its original object with the offset, while curves and variables are
        // replaced by their worked-out number.
        if (!IsTime)
            json["target"] = Amount;
        return json;
    }

    /// <summary>
    /// The clock is read at each call, so an offset of 60 stays 60 ahead of the world's present
    /// time.
    /// </summary>
    internal double Target(Player player) => IsTime ? player.World.Now + Amount : Amount;

    /// <summary>
    /// A plain target may be a number or numeric text. A "var" is 0 until Zml.With fills it in, and
    /// a curve is run at the given level.
    /// </summary>
    private static double AmountOf(JsonNode? target, int level) => target is not JsonObject special
        ? JsonText.Number(target)
        : special["type"]?.ToString() switch
        {
            "func" or "function" => LevelFunction.Run(special["func"]?.ToString() ?? "", level),
            "var" => 0,
            "time" => JsonText.Number(special["offset"]),
            var type => throw new FormatException($"unknown target type {type}"),
        };

    private static bool Passes(Row row, JsonNode condition)
    {
        string column = $"{condition["column"]}";
        var value = condition["value"];
        // The condition's value decides the kind of comparison. Against 10, a cell of 9 is smaller
        // as a number, though as text "9" would sort after "10".
        int order = double.TryParse($"{value}", CultureInfo.InvariantCulture, out double number)
            ? row.Double(column).CompareTo(number)
            : string.CompareOrdinal(row.Text(column), $"{value}");
        return Holds(order, $"{condition["operator"]}");
    }

    /// <summary>
    /// Takes the sign of a CompareTo result, left side against right. An unknown or missing
    /// operator is never met.
    /// </summary>
    private static bool Holds(int order, string comparison) => comparison switch
    {
        ">" => order > 0,
        ">=" => order >= 0,
        "<" => order < 0,
        "<=" => order <= 0,
        "=" => order == 0,
        "!=" => order != 0,
        _ => false,
    };

    private string Text(string key) => _data[key]?.ToString() ?? "";
}
