/*
 * Gathers the keys at hand at the moment of construction and posts them as one Base64 JSON
 * payload; a caller needs only to create an instance, and send reads the keys afresh each time.
 */
using static Sunvoyage.PublishingEngine;

namespace Sunvoyage;

/// <summary>Sends the game server the platform keys with which it can reach the player later.</summary>
public class PublishingEngineKeyTracker
{
    private readonly Action? _callback;

    public PublishingEngineKeyTracker(Action? callback)
    {
        _callback = callback;
        send();
    }

    public void send()
    {
        var keys = new Dictionary<string, string?>();
        if (Services.SocialNetwork.AccessToken is { } token)
        {
            keys["fb_token"] = token.Token;
            keys["fb_uid"] = token.UserId;
        }
        // The state comes from the stored portal answer, so the id is left out for a guest or
        // before the page has replied.
        if (AuthenticationKongregate.State == Authenication.ConnectedState.Connected)
            keys["kong_uid"] = AuthenticationKongregate.UserId;
        if (!string.IsNullOrEmpty(NotificationWrapper.PlayerId))
        {
            keys["android_notif_token"] = NotificationWrapper.PushToken;
            keys["android_notif_id"] = NotificationWrapper.PlayerId;
        }
        var payload = Helpers.Base64Encode(Json.Write(keys));
        _ = new ServerRequest("PESaveKeys", _ => _callback?.Invoke(), new() { ["payload"] = payload });
    }
}
