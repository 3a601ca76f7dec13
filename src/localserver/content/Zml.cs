namespace Sunvoyage.LocalServer;

/// <summary>A cost, reward or requirement with its amounts worked out; a <see cref="Player"/> pays, is charged or meets it.</summary>
public sealed class Zml(IEnumerable<ZmlToken> tokens)
{
    public static Zml Nothing => new([]);

    public IReadOnlyList<ZmlToken> Tokens { get; } = [.. tokens];

    /// <summary>The sum of the tokens' amounts.</summary>
    public double Target => Tokens.Sum(token => token.Amount);

    public static Zml Of(Currency currency, double amount) => Of("currencies", (int)currency, "amount", amount);

    public static Zml Of(string rowSet, int rowKey, string column, double amount) =>
        new([ZmlToken.Parse(Cell(rowSet, rowKey, column, amount), 1)]);

    /// <summary>Reads a token list; anything else, such as the empty text, is an expression without tokens.</summary>
    public static Zml Parse(JsonNode? list, int level) =>
        new((list as JsonArray ?? []).Select(token => ZmlToken.Parse(token, level)));

    /// <summary>Scales every amount to a whole number. The factor is a float so that the result is the one the game shows.</summary>
    public Zml Times(float factor, MidpointRounding rounding = MidpointRounding.ToZero) =>
        new(Tokens.Select(token => token with { Amount = Math.Round(Exactly(token.Amount, factor), rounding) }));

    // The factor counts as the decimal it was written as: a bonus of 15% makes 115 of 100, where the float 1.15 makes 114.
    // The game works its amounts out the same way, so that what it shows is what is paid.
    private static double Exactly(double amount, float factor) =>
        double.IsFinite(amount) && float.IsFinite(factor) && Math.Abs(amount * factor) < 1e15
            ? (double)((decimal)amount * (decimal)factor)
            : amount * factor;

    /// <summary>Gives the "var" targets their values; until then they are 0.</summary>
    public Zml With(JsonArray values) =>
        new(Tokens.Select(token => token.Variable is { } index ? token with { Amount = JsonText.Number(values[index]) } : token));

    /// <summary>Both expressions together, with like cells added up.</summary>
    public Zml Plus(Zml other) => new(Tokens.Concat(other.Tokens)
        .GroupBy(token => token.IsCell ? (token.RowSet, token.RowKey, token.Column, token.Operator) : new object())
        .Select(like => like.First() with { Amount = like.Sum(token => token.Amount) }));

    /// <summary>The token list for a reply, each target a plain number.</summary>
    public JsonArray ToJson() => [.. Tokens.Select(token => token.ToJson())];

    /// <summary>Writes out the short tokens that table files allow: {"tickets": 5}, {"coins": "linear/0/10"}, {"level": 3}.</summary>
    internal static JsonArray WriteOut(JsonArray list) =>
        [.. list.Select(item => item is JsonObject { Count: 1 } token ? WriteOut(token.First()) : item?.DeepClone())];

    private static JsonObject WriteOut(KeyValuePair<string, JsonNode?> token)
    {
        var target = token.Value?.GetValueKind() == JsonValueKind.String
            ? new JsonObject { ["type"] = "func", ["func"] = token.Value.ToString() }
            : token.Value?.DeepClone();
        if (token.Key == "level")
            return Cell("users", "", "level", target);

        return Enum.TryParse(token.Key, ignoreCase: true, out Currency currency)
            ? Cell("currencies", (int)currency, "amount", target)
            : throw new FormatException($"there is no currency {token.Key}");
    }

    // ">=" serves all three uses: it is met by having enough, charged by subtracting and paid by adding.
    private static JsonObject Cell(string rowSet, JsonNode rowKey, string column, JsonNode? target) => new()
    {
        ["type"] = "cell",
        ["rowSet"] = rowSet,
        ["rowKey"] = rowKey,
        ["column"] = column,
        ["operator"] = ">=",
        ["target"] = target,
    };
}
