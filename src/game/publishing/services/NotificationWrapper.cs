using static Sunvoyage.PublishingEngine;

namespace Sunvoyage;

/// <summary>Starts the push service, keeps the device's push ids and tells the launch notification from later ones.</summary>
public static class NotificationWrapper
{
    private const float SignInGraceSeconds = 10;

    private static readonly TimeSpan LaunchWindow = TimeSpan.FromSeconds(3);

    private static DateTimeOffset _PushInitTime;
    private static bool _Initialized;

    public static event Action<PushOpenedResult>? OnNotificationOpened;

    public static event Action<PushNotification>? OnNotificationReceived;

    public static event Action<string, string>? OnRegisteredForNotifications;

    public static PushNotification? LaunchNotification { get; private set; }

    public static int LaunchNotifType { get; private set; }

    public static string? PlayerId { get; private set; }

    public static string? PushToken { get; private set; }

    private static bool SignedIn => !string.IsNullOrEmpty(ZantheAuthorityServer.Singleton.auth);

    public static void Initialize(Action callback)
    {
        if (!_Initialized)
        {
            _Initialized = true;
            if (Device.Player == PlayerKind.Android || Config.DistributionPlatform == DistributionPlatform.AppleAppStore)
                Start();
        }
        callback();
    }

    public static void PushGotIds(string playerId, string pushToken)
    {
        (PlayerId, PushToken) = (playerId, pushToken);
        if (SignedIn)
            SendKeys();
        else
            Game.DelayedCallback(SendKeys, SignInGraceSeconds);
        OnRegisteredForNotifications?.Invoke(playerId, pushToken);
    }

    public static void NotificationOpened(PushOpenedResult result)
    {
        if (LaunchNotification is not null || Clock.LocalNow - _PushInitTime > LaunchWindow)
        {
            OnNotificationOpened?.Invoke(result);
            return;
        }

        LaunchNotification = result.Notification;
        if (LaunchNotification?.AdditionalData?.GetValueOrDefault("notifType") is { } type)
            LaunchNotifType = Helpers.ToInt32(type);
    }

    public static void NotificationReceived(PushNotification notification) => OnNotificationReceived?.Invoke(notification);

    private static void Start()
    {
        _PushInitTime = Clock.LocalNow;
        Services.Push.Start(new PushSettings(Config.PushAppId, Config.GcmAppNumber)
        {
            AutoPrompt = Config.DistributionPlatform != DistributionPlatform.AppleAppStore,
            ShowInFocus = true,
            Opened = NotificationOpened,
            Received = NotificationReceived,
            RequiresPrivacyConsent = false,
            Logging = false,
        });
        Services.Push.RequestIds(PushGotIds);
    }

    private static void SendKeys()
    {
        if (SignedIn)
            _ = new PublishingEngineKeyTracker(null);
    }
}
