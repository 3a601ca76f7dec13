namespace Sunvoyage.Platform;

/// <summary>The push-notification SDK.</summary>
public interface IPushService
{
    void Start(PushSettings settings);

    /// <summary>Answers with the device's id at the service and its push token, once they are known.</summary>
    void RequestIds(Action<string, string> answer);

    void SetUserConsent(bool consent);
}
