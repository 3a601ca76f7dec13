/*
 * Loads a table in two passes. Read parses one file, checks ids and columns, and expands short ZML
 * tokens into full ones. CheckZml comes later, once all tables are loaded, because a token may
 * name a row of another table. Both passes report faults as InvalidDataException with the table
 * and row, and Check turns the FormatException of the ZML code into that form.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Reads and checks a table's file: a JSON list of rows that each have an id and the same columns.</summary>
internal static class TableFile
{
    public static Table Read(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        if (JsonText.ReadFile(path) is not JsonArray list)
            throw new InvalidDataException($"{name}.json: a table is a list of rows");

        // The union over all rows, so a column used in one row is demanded of every other. A JSON
        // null counts as missing too.
        var columns = list.OfType<JsonObject>().SelectMany(cells => cells.Select(cell => cell.Key)).Distinct().ToList();
        var rows = new OrderedDictionary<int, TableRow>();
        foreach (var (index, node) in list.Index())
        {
            // An id written as text, such as "5", is refused. The entry is named by its position,
            // counted from 1, since it has no usable id.
            if (node is not JsonObject cells || cells["id"] is not JsonValue idCell || !idCell.TryGetValue(out int id))
                throw new InvalidDataException($"{name}.json, entry {index + 1}: a row needs a whole-number id");
            if (!rows.TryAdd(id, new TableRow(cells)))
                throw Fault(name, id, "the id is used twice");

            // The game's filters and sorts fail on a row that lacks their column.
            if (columns.Find(column => cells[column] == null) is { } missing)
                throw Fault(name, id, $"the column {missing} is missing");

            // The TableRow added above holds this same object, so it sees the expanded cells. This
            // has to happen before the Table is built, because its constructor hashes the
            // contents.
            foreach (string column in columns.Where(column => IsZml(cells[column])))
                Check(name, id, column, () => cells[column] = Zml.WriteOut(cells[column]!.AsArray()));
        }

        return new Table(name, rows);
    }

    /// <summary>Checks that every ZML cell can be worked out and names row sets and rows that exist.</summary>
    public static void CheckZml(Table table, Tables tables, Features features)
    {
        // The first row is enough, since Read has made sure that all rows have the same columns.
        var columns = table.FirstOrDefault()?.ToJson().Select(cell => cell.Key).ToList() ?? [];
        foreach (var row in table)
        {
            // Parsing the cell at level 1 is part of the check: a malformed token or curve throws
            // here.
            foreach (string column in columns.Where(column => IsZml(row.Read(column))))
                Check(table.Name, row.Id, column, () => CheckTokens(row.Zml(column), tables, features));
        }
    }

    private static void CheckTokens(Zml zml, Tables tables, Features features)
    {
        foreach (var token in zml.Tokens)
        {
            var rowSet = features.FindRowSet(Player.ObjectType, token.RowSet)
                ?? throw new FormatException($"players have no row set {token.RowSet}");
            // The row is looked up only if the row set is keyed by "type" and a table of the same
            // name exists; other cell tokens need just a known row set.
            if (token.IsCell && rowSet.Key == "type" && tables.Find(token.RowSet) is { } kinds && kinds.Find(token.RowId) == null)
                throw new FormatException($"{kinds.Name}.json has no row {token.RowKey}");
        }
    }

    /// <summary>
    /// One matching item makes the whole cell ZML: an object with a single property is a short
    /// token, and one with "rowSet" is a full token. An empty list is not ZML.
    /// </summary>
    private static bool IsZml(JsonNode? cell) =>
        cell is JsonArray list && list.Any(item => item is JsonObject token && (token.Count == 1 || token.ContainsKey("rowSet")));

    private static void Check(string table, int id, string column, Action check)
    {
        try
        {
            check();
        }
        catch (FormatException fault)
        {
            throw Fault(table, id, $"{column}: {fault.Message}");
        }
    }

    private static InvalidDataException Fault(string table, int id, string problem) => new($"{table}.json, row {id}: {problem}");
}
