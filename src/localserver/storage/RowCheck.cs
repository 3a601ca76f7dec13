namespace Sunvoyage.LocalServer;

/// <summary>
/// What a stored row must hold to be read at all: a row that the database gives back otherwise was damaged outside the
/// server, and reading it would show the game amounts that are not there, or fail on every command.
/// </summary>
internal static class RowCheck
{
    // Beyond this a number no longer counts in whole steps, whatever the column.
    private const double LargestWhole = 1L << 53;

    // The whole numbers that the game reads as 32-bit counts, with the least that each may be.
    private static readonly Dictionary<(string RowSet, string Column), int> Counts = new()
    {
        [("currencies", "amount")] = 0,
        [("users", "level")] = 1,
        [("users", "xp")] = 0,
        [("users", "vip_level")] = 0,
    };

    // The columns without which the object's own row means nothing.
    private static readonly Dictionary<string, string[]> Required = new() { ["users"] = ["level"] };

    /// <summary>What is wrong with the row, or null when it can be read.</summary>
    public static string? Fault(RowSet rowSet, string key, JsonObject cells)
    {
        // A key is held as a number, or as the text of the key, as an alliance's members hold theirs.
        if (rowSet.KeyColumn != "" && int.TryParse(key, CultureInfo.InvariantCulture, out int id) && key == $"{id}"
            && !(Whole(cells[rowSet.KeyColumn], out double held) && held == id)
            && !(cells[rowSet.KeyColumn]?.GetValueKind() == JsonValueKind.String && $"{cells[rowSet.KeyColumn]}" == key))
        {
            return $"its {rowSet.KeyColumn} is {Shown(cells[rowSet.KeyColumn])}, not {key}";
        }

        foreach (var column in Required.GetValueOrDefault(rowSet.Name, []).Where(column => cells[column] is null))
            return $"it has no {column}";

        foreach (var (column, cell) in cells)
        {
            if (cell?.GetValueKind() == JsonValueKind.Number && !(double.IsFinite(cell.GetValue<double>())
                && Math.Abs(cell.GetValue<double>()) <= LargestWhole))
            {
                return $"its {column} is {Shown(cell)}, beyond what can be counted";
            }

            if (Counts.TryGetValue((rowSet.Name, column), out int least)
                && !(Whole(cell, out double count) && count >= least && count <= int.MaxValue))
            {
                return $"its {column} is {Shown(cell)}, not a whole number from {least} to {int.MaxValue}";
            }
        }

        return null;
    }

    private static bool Whole(JsonNode? cell, out double number)
    {
        number = cell?.GetValueKind() == JsonValueKind.Number ? cell.GetValue<double>() : double.NaN;
        return double.IsFinite(number) && Math.Abs(number) <= LargestWhole && number == Math.Floor(number);
    }

    private static string Shown(JsonNode? cell)
    {
        var text = cell is null ? "missing" : JsonText.Write(cell);
        return text.Length <= 40 ? text : text[..40] + "...";
    }
}
