namespace Sunvoyage.StandIns;

/// <summary>A push service that registers the device. Notifications come only from <see cref="Receive"/> and <see cref="Open"/>.</summary>
public sealed class StandInPush : IPushService
{
    private const string PermissionKey = "standIn.push.permission";

    /// <summary>Null until the service has been started.</summary>
    public PushSettings? Settings { get; private set; }

    public bool HasConsent { get; private set; }

    /// <summary>Makes the player refuse the system's prompt.</summary>
    public bool Declines { get; set; }

    public PushPermission Permission => (PushPermission)Preferences.GetInt(PermissionKey);

    public bool HasPrompted => Permission != PushPermission.NotDetermined;

    public void Start(PushSettings settings) => Settings = settings;

    public void RequestIds(Action<string, string> answer) =>
        Later.Answer(() => answer(Accounts.Token("push id"), Accounts.Token("push token")));

    public void SetUserConsent(bool consent) => HasConsent = consent;

    public void Prompt(Action<bool> answer) => Later.Answer(() =>
    {
        Preferences.SetInt(PermissionKey, (int)(Declines ? PushPermission.Denied : PushPermission.Authorized));
        answer(!Declines);
    });

    public void Receive(PushNotification notification) => Settings?.Received(notification);

    public void Open(PushNotification notification) => Settings?.Opened(new PushOpenedResult(notification));
}
