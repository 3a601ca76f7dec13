using System.Text;

namespace Sunvoyage.LocalServer;

/// <summary>Typed access to the command's fields; one that is missing or malformed refuses the command.</summary>
public sealed partial class Call
{
    private const int MaxJsonLength = 100_000;

    public IReadOnlyDictionary<string, string> Fields { get; }

    public bool Has(string field) => Fields.ContainsKey(field);

    public string Text(string field, int maxLength = 1000) =>
        Fields.TryGetValue(field, out string? text) && text.Length <= maxLength ? text : throw Bad(field);

    /// <summary>A whole number, which must not be negative unless <paramref name="min"/> allows it.</summary>
    public int Int(string field, int min = 0, int max = int.MaxValue) =>
        int.TryParse(Text(field), CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : throw Bad(field);

    public bool Bool(string field) => Int(field, 0, 1) == 1;

    public double Float(string field) =>
        double.TryParse(Text(field), NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)
            ? value
            : throw Bad(field);

    /// <summary>The row of a static table whose id the field holds.</summary>
    public TableRow Row(string table, string field) => Tables[table].Find(Int(field)) ?? throw Bad(field);

    public JsonObject JsonMap(string field) => JsonText.TryParse(Text(field, MaxJsonLength)) as JsonObject ?? throw Bad(field);

    public JsonArray JsonList(string field) => JsonText.TryParse(Text(field, MaxJsonLength)) as JsonArray ?? throw Bad(field);

    public JsonObject Base64JsonMap(string field)
    {
        string text = Text(field, MaxJsonLength);
        byte[] bytes = new byte[text.Length];
        return Convert.TryFromBase64String(text, bytes, out int length)
            && JsonText.TryParse(Encoding.UTF8.GetString(bytes, 0, length)) is JsonObject map
                ? map
                : throw Bad(field);
    }

    private static Refusal Bad(string field) => new($"bad field {field}");
}
