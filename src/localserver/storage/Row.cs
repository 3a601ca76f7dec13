namespace Sunvoyage.LocalServer;

/// <summary>One stored row. Writing a cell brings it into being, saves it and sends it to the game.</summary>
public sealed class Row : Cells
{
    private JsonObject _cells;
    private string? _stored;

    internal Row(RowSet rowSet, string key, string? stored, JsonObject? cells = null)
    {
        RowSet = rowSet;
        Key = key;
        Exists = stored != null;
        _stored = stored;
        _cells = cells ?? Blank();
    }

    public RowSet RowSet { get; }

    public string Key { get; }

    /// <summary>The key as a number.</summary>
    public int Id => int.Parse(Key, CultureInfo.InvariantCulture);

    public bool Exists { get; private set; }

    /// <summary>The row of the static table named like the set that the "type" cell points to.</summary>
    public TableRow? Type =>
        _cells["type"] is { } type ? RowSet.Owner.World.Tables.Find(RowSet.Name)?.Find((int)JsonText.Number(type)) : null;

    public JsonNode? this[string column]
    {
        get => Json(column);
        set
        {
            Exists = true;
            if (value == null)
                _cells.Remove(column);
            else
                _cells[column] = value.DeepClone();
        }
    }

    /// <summary>Adds to a counter, which stops at the largest number that the game can read.</summary>
    public void Add(string column, long amount = 1) => this[column] = Math.Min(Long(column) + amount, int.MaxValue);

    /// <summary>Brings the row into being without writing a cell.</summary>
    public Row Create()
    {
        Exists = true;
        return this;
    }

    public void Delete()
    {
        Exists = false;
        _cells = Blank();
    }

    public override JsonObject ToJson() => ForTheGame(_cells);

    /// <summary>Writes the row if it differs from what is stored, and says whether it did.</summary>
    internal bool Save(Database database)
    {
        string? current = Exists ? JsonText.Write(_cells) : null;
        if (current == _stored)
            return false;

        Refusal.If(RowSet.Name == "currencies" && Double("amount") < 0, "cannot afford");
        Refusal.If(RowSet.Name == "currencies" && Double("amount") > int.MaxValue, "more than can be held");
        database.WriteRow(RowSet.Owner.Type, RowSet.Owner.Id, RowSet.Name, Key, current);
        _stored = current;
        return true;
    }

    protected internal override JsonNode? Read(string column) => _cells[column] ?? Type?.Read(column);

    private JsonObject Blank()
    {
        if (RowSet.KeyColumn == "")
            return [];

        bool isNumber = int.TryParse(Key, CultureInfo.InvariantCulture, out int id) && Key == $"{id}";
        return new JsonObject { [RowSet.KeyColumn] = isNumber ? id : Key };
    }
}
