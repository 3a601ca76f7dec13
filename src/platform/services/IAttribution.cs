namespace Sunvoyage.Platform;

/// <summary>The SDK that tells which campaign brought a player.</summary>
public interface IAttribution
{
    /// <summary>The device's id at the service; empty until its first session has been tracked.</summary>
    string AttributionId { get; }

    void Start(AttributionSettings settings);

    void TrackEvent(string eventToken, double? revenue = null, string? currency = null, string? transactionId = null);
}
