/*
 * Supplies the readers in Cells with values from the JSON object it was given, which it keeps
 * without copying.
 */
namespace Sunvoyage.LocalServer;

/// <summary>One row of a static table.</summary>
public sealed class TableRow(JsonObject cells) : Cells
{
    public int Id { get; } = (int)JsonText.Number(cells["id"]);

    public override JsonObject ToJson() => ForTheGame(cells);

    protected internal override JsonNode? Read(string column) => cells[column];
}
