namespace Sunvoyage.LocalServer;

/// <summary>The "ins" and "rowSets" of one command's reply.</summary>
internal sealed class Instructions
{
    private readonly List<JsonObject> _general = [];
    private readonly List<Row> _rows = [];
    private readonly List<RowSet> _replaced = [];
    private readonly Dictionary<Row, JsonObject> _unstored = [];

    public void Add(JsonObject instruction) => _general.Add(instruction);

    public void Update(Row row) => _rows.Add(row);

    /// <summary>Sends a row with cells added that the game is to have but the database is not to keep.</summary>
    public void Update(Row row, JsonObject unstored)
    {
        _rows.Add(row);
        _unstored[row] = unstored;
    }

    public void Replace(RowSet rowSet) => _replaced.Add(rowSet);

    /// <summary>Appends to a reply, which in a batch already holds the instructions of the earlier commands.</summary>
    public void AddTo(JsonObject reply)
    {
        var rows = _replaced.SelectMany(rowSet => rowSet).Concat(_rows).Distinct();
        foreach (var instruction in _general.Concat(rows.Select(Describe)))
            (reply["ins"] ??= new JsonArray()).AsArray().Add(instruction);
        foreach (var rowSet in _replaced.Distinct())
            (reply["rowSets"] ??= new JsonArray()).AsArray().Add(new JsonArray(rowSet.Owner.Type, rowSet.Owner.Id, rowSet.Name));
    }

    private JsonObject Describe(Row row)
    {
        var instruction = new JsonObject
        {
            ["0"] = row.Exists ? "update" : "delete",
            ["meta"] = new JsonObject
            {
                ["object"] = row.RowSet.Owner.Type,
                ["object_id"] = row.RowSet.Owner.Id,
                ["row_set"] = row.RowSet.Name,
                ["key"] = row.Key,
            },
        };
        if (!row.Exists)
            return instruction;

        var data = row.ToJson();
        foreach (var (column, value) in _unstored.GetValueOrDefault(row) ?? [])
            data[column] = value?.DeepClone();
        instruction["data"] = data;
        return instruction;
    }
}
