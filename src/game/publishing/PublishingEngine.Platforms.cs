/*
 * Derives the hardware platform from the distribution platform through a fixed table, and works
 * out the distribution platform from the device and, on the web, from the page link.
 */
namespace Sunvoyage;

/// <summary>Knows where the game was distributed, what it runs on, and how a player signs in there.</summary>
public partial class PublishingEngine
{
    /// <summary>
    /// currentHardwarePlatform indexes this map directly, so a new DistributionPlatform without an
    /// entry throws KeyNotFoundException there.
    /// </summary>
    public static readonly Dictionary<DistributionPlatform, HardwarePlatform> DistributionHardwareMap = new()
    {
        [DistributionPlatform.GooglePlay] = HardwarePlatform.Android,
        [DistributionPlatform.AppleAppStore] = HardwarePlatform.iOS,
        [DistributionPlatform.Kongregate] = HardwarePlatform.WebGL,
        [DistributionPlatform.FacebookCanvas] = HardwarePlatform.WebGL,
        [DistributionPlatform.Dev] = HardwarePlatform.Editor,
    };

    // The names of these three travel to the server as text.
    public enum DistributionPlatform { GooglePlay, AppleAppStore, Kongregate, FacebookCanvas, Dev }

    public enum HardwarePlatform { iOS, Android, WebGL, Editor }

    public enum AuthenticationPlatform { Facebook, GameCenter, GooglePlayGameServices, Kongregate, DeviceID }

    public static HardwarePlatform currentHardwarePlatform => DistributionHardwareMap[Config.DistributionPlatform];

    /// <summary>
    /// The order of the arms matters: after the third only web players are left, and localhost wins
    /// over the query. A link ending in ?from=kongregate gives Kongregate, while the word in the
    /// path alone falls through to FacebookCanvas.
    /// </summary>
    public static DistributionPlatform DetectDistributionPlatform() => Device.Player switch
    {
        PlayerKind.Android => DistributionPlatform.GooglePlay,
        PlayerKind.IPhone => DistributionPlatform.AppleAppStore,
        not PlayerKind.Web => DistributionPlatform.Dev,
        _ when Device.Link.Contains("localhost:") => DistributionPlatform.Dev,
        _ when Device.Link.Split('?') is [_, var query, ..] && query.Contains("kongregate") => DistributionPlatform.Kongregate,
        _ => DistributionPlatform.FacebookCanvas,
    };
}
