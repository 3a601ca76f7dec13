namespace Sunvoyage.Platform;

/// <summary>The ad-mediation service. Its events come on the main thread, and only one ad shows at a time.</summary>
public interface IAdService
{
    event Action? Configured;

    event Action<AdError>? ConfigurationFailed;

    event Action<AdEvent>? AdAvailable;

    /// <summary>Raised before the ad closes, with whether the reward was earned.</summary>
    event Action<bool>? RewardValidated;

    event Action<AdEvent>? AdClosed;

    event Action<AdEvent>? AdFailedToDisplay;

    event Action<AdEvent>? AdFailed;

    event Action<AdEvent>? AdNotAvailable;

    AdSettings? Settings { get; set; }

    void Start(bool subjectToConsentRules, bool consentGiven, bool? ageRestricted);

    void SetConsent(bool consentGiven);

    void Load(AdKind kind, string tag);

    bool IsReady(AdKind kind, string tag);

    void Show(AdKind kind, string tag, string? userId = null);

    void ShowDebugger();
}
