namespace Sunvoyage.Platform;

/// <summary>The social network's payment dialog, and its record of purchases made anywhere.</summary>
public interface ICanvasPayments
{
    /// <summary>Answers once, with a map that holds "status" or "error_code".</summary>
    void Pay(
        string productUrl, string action, int quantity, int minimum, int maximum, Action<Dictionary<string, object?>> answer);

    void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, object?> parameters);
}
