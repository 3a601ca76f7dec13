namespace Sunvoyage.LocalServer;

/// <summary>Typed reading of a row's cells; a cell that is not there reads as 0 or as empty.</summary>
public abstract class Cells
{
    public bool Has(string column) => Read(column) != null;

    public double Double(string column) => JsonText.Number(Read(column));

    public int Int(string column) => (int)Double(column);

    public long Long(string column) => (long)Double(column);

    public bool Bool(string column) => Double(column) != 0;

    public string Text(string column) => Read(column)?.ToString() ?? "";

    /// <summary>A copy of the cell, free to be put into a reply or another row.</summary>
    public JsonNode? Json(string column) => Read(column)?.DeepClone();

    /// <summary>A ZML cell, with its level functions worked out at that level.</summary>
    public Zml Zml(string column, int level = 1) => LocalServer.Zml.Parse(Read(column), level);

    /// <summary>A copy of the row's own cells as the game reads them: lists and maps as JSON text, booleans as 1 and 0.</summary>
    public abstract JsonObject ToJson();

    protected static JsonObject ForTheGame(JsonObject cells) =>
        new(cells.Select(cell => KeyValuePair.Create(cell.Key, cell.Value?.GetValueKind() switch
        {
            JsonValueKind.Array or JsonValueKind.Object => JsonText.Write(cell.Value),
            JsonValueKind.True => 1,
            JsonValueKind.False => 0,
            _ => cell.Value?.DeepClone(),
        })));

    protected internal abstract JsonNode? Read(string column);
}
