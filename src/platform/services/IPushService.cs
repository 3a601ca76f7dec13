namespace Sunvoyage.Platform;

/// <summary>The push-notification SDK.</summary>
public interface IPushService
{
    PushPermission Permission { get; }

    bool HasPrompted { get; }

    void Start(PushSettings settings);

    /// <summary>Answers with the device's id at the service and its push token, once they are known.</summary>
    void RequestIds(Action<string, string> answer);

    void SetUserConsent(bool consent);

    /// <summary>Has the system ask the player, and answers whether notifications were allowed.</summary>
    void Prompt(Action<bool> answer);
}
