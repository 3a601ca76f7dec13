/*
 * Turns links and opened notifications into calls of GotRealTimeParams while its node lives.
 * Started remembers the link already present and subscribes to notifications; each return from
 * pause on Android or iOS asks again, and gotAppLink passes on only a changed link.
 */
using static Sunvoyage.PublishingEngine;

namespace Sunvoyage;

public static partial class RunParameters
{
    /// <summary>Watches for links and opened notifications that arrive while the game runs.</summary>
    public class RunParameterListener : Component
    {
        private string? _url = "junk";

        protected override void Started()
        {
            Node.Name = "Run Parameter Listener";
            // Only remembered here, since Initialize reads the launch link itself.
            Services.SocialNetwork.GetAppLink(url => _url = url);
            NotificationWrapper.OnNotificationOpened += notifOpened;
        }

        protected override void Destroyed() => NotificationWrapper.OnNotificationOpened -= notifOpened;

        protected override void ApplicationPaused(bool paused)
        {
            if (!paused && Config.HardwarePlatform is HardwarePlatform.Android or HardwarePlatform.iOS)
                Services.SocialNetwork.GetAppLink(gotAppLink);
        }

        private void gotAppLink(string? url)
        {
            // A resume can bring the same link again; without this test its parameters would be
            // raised twice.
            if (url == _url)
                return;

            _url = url;
            if (ParseLink(url) is { Count: > 0 } parameters)
                GotRealTimeParams(parameters);
        }

        private void notifOpened(PushOpenedResult? result)
        {
            if (result?.Notification?.AdditionalData is { Count: > 0 } data)
                GotRealTimeParams(data);
        }
    }
}
