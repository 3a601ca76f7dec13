namespace Sunvoyage;

/// <summary>The keys of the player's "currencies" rows, and the rows themselves.</summary>
public static class Wallet
{
    public const string RowSet = "currencies";
    public const int Tickets = 1;
    public const int Diamonds = 2;
    public const int Chests = 3;
    public const int Experience = 4;
    public const int PowerUps = 5;
    public const int Keys = 6;
    public const int Coins = 7;
    public const int Vip = 8;
    public const int ScratchCards = 9;

    public static int Amount(int currency) => Row(currency).getInt("amount");

    /// <summary>Sets a balance on the client alone, as a charge does; the server's rows overwrite it.</summary>
    public static void SetAmount(int currency, int amount) => Row(currency)["amount"] = amount;

    /// <summary>Says that the player is short of the currency, and offers more.</summary>
    public static string ShortageText(int currency) =>
        Localization.Localize(Localization.cannotAfford, Row(currency).getString("name_plural"));

    private static ZantheRow Row(int currency) => Game.Me.getRowSet(RowSet).getOrCreate(currency);
}
