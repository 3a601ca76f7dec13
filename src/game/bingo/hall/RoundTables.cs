namespace Sunvoyage;

/// <summary>
/// The rows that a round cannot be played without. The tables come from the server, so before a round is entered it is
/// checked that they hold them; the hall itself may then take them as given.
/// </summary>
public static class RoundTables
{
    /// <summary>What the round would lack, or null when it has all it needs.</summary>
    public static string? Missing(int zoneId, int ultraMultiplierId, int? cardAmountId = null)
    {
        if (TypeSelect.Select("zones", zoneId) is not { } zone)
            return $"the zone {zoneId}";
        if (TypeSelect.Select("ultra_multipliers", ultraMultiplierId) is null)
            return $"the ultra multiplier {ultraMultiplierId}";
        if (cardAmountId is { } cards && TypeSelect.Select("card_amounts", cards) is null)
            return $"the card amount {cards}";
        if (TypeSelect.Select("ball_speeds", Game.Me.ballSpeed) is null)
            return $"the ball speed {Game.Me.ballSpeed}";
        return MissingFromBoard(zone) ?? MissingFromMode(zone);
    }

    /// <summary>Says, once a run, why a round cannot be played, and whether it can.</summary>
    public static bool Playable(int zoneId, int ultraMultiplierId, int? cardAmountId = null)
    {
        if (Missing(zoneId, ultraMultiplierId, cardAmountId) is not { } missing)
            return true;

        Log.WarningOnce($"No round can be played in the zone {zoneId} without {missing}.");
        return false;
    }

    private static string? MissingFromBoard(TypeRow zone)
    {
        if (TypeSelect.Select("boards", zone.getInt("board_id")) is not { } board)
            return $"the board {zone.getInt("board_id")}";
        if (board.getJson("columns") is not Dictionary<string, object?> { Count: > 0 } columns)
            return $"the columns of the board {board.id}";

        foreach (var (letter, column) in columns)
        {
            var map = column as Dictionary<string, object?>;
            if (map is null || !map.ContainsKey("min") || !map.ContainsKey("max"))
                return $"the numbers of the column {letter}";
            if (TypeSelect.Select("letters_info", map.GetValueOrDefault("letter_info")) is null)
                return $"the letter {letter}";
        }

        return null;
    }

    private static string? MissingFromMode(TypeRow zone)
    {
        if (TypeSelect.Select("modes", zone.getInt("mode_id")) is not { } mode)
            return $"the mode {zone.getInt("mode_id")}";
        if (mode.getJsonList("win_criteria") is not { Count: > 0 } criteria)
            return $"the win criteria of the mode {mode.id}";

        var unknown = criteria.FirstOrDefault(id => TypeSelect.Select("win_criterias", id) is null);
        return unknown is null ? null : $"the win criterion {Values.ToText(unknown)}";
    }
}
