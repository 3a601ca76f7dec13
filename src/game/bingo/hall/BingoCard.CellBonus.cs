namespace Sunvoyage;

public sealed partial class BingoCard
{
    /// <summary>A prize on a cell, won by daubing it. The id of its "cell_bonuses" row says what it is.</summary>
    public readonly record struct CellBonus(TypeRow type)
    {
        public const int Coin = 1;
        public const int Chest = 2;
        public const int InstantBingo = 3;

        public string flat => type.getString("flat");

        /// <summary>None when the table has no such bonus, which then is not hidden.</summary>
        public static CellBonus? Of(int typeId)
        {
            if (TypeSelect.Select("cell_bonuses", typeId) is { } type)
                return new(type);

            Log.WarningOnce($"There is no cell bonus {typeId} to hide.");
            return null;
        }
    }
}
