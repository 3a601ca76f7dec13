namespace Sunvoyage.StandIns;

/// <summary>An attribution service whose session always succeeds, and which writes its events to the log.</summary>
public sealed class StandInAttribution : IAttribution
{
    public string AttributionId { get; private set; } = "";

    public void Start(AttributionSettings settings) => Later.Answer(() =>
    {
        AttributionId = Accounts.Token("attribution");
        settings.SessionSucceeded();
    });

    public void TrackEvent(string eventToken, double? revenue = null, string? currency = null, string? transactionId = null) =>
        Log.Info($"Attribution event: {eventToken} {revenue} {currency}".TrimEnd());
}
