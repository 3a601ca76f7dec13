namespace Sunvoyage.StandIns;

/// <summary>The social network's payment dialog, which completes every payment without charging anything.</summary>
public sealed class StandInCanvasPayments : ICanvasPayments
{
    /// <summary>Makes payments end with this result instead.</summary>
    public Dictionary<string, object?>? Result { get; set; }

    public void Pay(
        string productUrl, string action, int quantity, int minimum, int maximum, Action<Dictionary<string, object?>> answer) =>
        Later.Answer(() => answer(Result ?? new()
        {
            ["status"] = "completed",
            ["payment_id"] = Accounts.NextTransaction(),
            ["product"] = productUrl,
            ["quantity"] = quantity,
        }));

    public void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, object?> parameters) =>
        Log.Info($"Social network purchase: {amount} {currency} {string.Concat(parameters)}");
}
