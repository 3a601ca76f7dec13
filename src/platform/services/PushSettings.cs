namespace Sunvoyage.Platform;

/// <summary>How the push service is started.</summary>
public sealed record PushSettings(string AppId, string SenderNumber)
{
    /// <summary>Whether the service may ask for the notification permission by itself.</summary>
    public required bool AutoPrompt { get; init; }

    /// <summary>Whether a notification that arrives while the game has focus is shown like any other.</summary>
    public required bool ShowInFocus { get; init; }

    public required bool RequiresPrivacyConsent { get; init; }

    public required bool Logging { get; init; }

    public required Action<PushOpenedResult> Opened { get; init; }

    public required Action<PushNotification> Received { get; init; }
}
