using static Sunvoyage.PublishingEngine;

namespace Sunvoyage;

/// <summary>The result of a sign-in run: the player's id and token, and what the back end knows of each platform.</summary>
public class PublishingSession(Dictionary<string, object?> data)
{
    private static readonly AuthenticationPlatform[] IdIsLoginKey =
        [AuthenticationPlatform.DeviceID, AuthenticationPlatform.GameCenter, AuthenticationPlatform.GooglePlayGameServices];

    public enum ConnectedState { NotConnected, Connected, CrossConnected }

    public string userId { get; } = Values.ToText(data.GetValueOrDefault("userId"));

    public string auth { get; } = Values.ToText(data.GetValueOrDefault("auth"));

    /// <summary>Whether the reply lacks the id or the token, so that nobody is signed in by it.</summary>
    public bool refused => userId == "" || auth == "";

    public int connections =>
        Enum.GetValues<AuthenticationPlatform>().Count(platform => getConnectionState(platform) != ConnectedState.NotConnected);

    /// <summary>The reply as Base64 JSON for support requests, without anything that would let its reader sign in.</summary>
    public string supportInfo
    {
        get
        {
            var copy = Values.ToMap(Json.Parse(Json.Write(data)));
            copy.Remove("auth");
            foreach (var entry in Helpers.jsonDictionary(copy, "platforms")?.Values.OfType<Dictionary<string, object?>>() ?? [])
            {
                entry.Remove("foreignAuth");
                entry.Remove("auth");
            }
            foreach (var platform in IdIsLoginKey)
                EntryOf(copy, platform)?.Remove("foreignId");
            return Helpers.Base64Encode(Json.Write(copy));
        }
    }

    public string? getForeignId(AuthenticationPlatform platform) => textOf(platform, "foreignId");

    public string? getForeignAuth(AuthenticationPlatform platform) => textOf(platform, "foreignAuth");

    public ConnectedState getConnectionState(AuthenticationPlatform platform) => textOf(platform, "state") switch
    {
        null => ConnectedState.NotConnected,
        "connected" => ConnectedState.Connected,
        _ => ConnectedState.CrossConnected,
    };

    private static Dictionary<string, object?>? EntryOf(Dictionary<string, object?> reply, AuthenticationPlatform platform) =>
        Helpers.jsonDictionary(reply, "platforms") is { } platforms
            ? Helpers.jsonDictionary(platforms, platform.ToString())
            : null;

    private string? textOf(AuthenticationPlatform platform, string key) =>
        EntryOf(data, platform)?.GetValueOrDefault(key) is { } value ? Values.ToText(value) : null;
}
