namespace Sunvoyage;

public partial class ServerBase
{
    public sealed class VideoAdWatched(int placementId, Action<ServerRequest>? callback = null)
        : ServerCommand("VideoAdWatched", callback, ("placementId", placementId));

    public sealed class VideoAdPlayed(int placementId, Action<ServerRequest>? callback = null)
        : ServerCommand("VideoAdPlayed", callback, ("placementId", placementId));

    public sealed class VideoAdReward(int placementId, Action<ServerRequest>? callback = null)
        : ServerCommand("VideoAdReward", callback, ("placementId", placementId));

    public sealed class VideoAdViewLog(string provider, Action<ServerRequest>? callback = null)
        : ServerCommand("VideoAdViewLog", callback, Send.Batchable, ("provider", provider),
            ("distro", Config.DistributionPlatform));

    public sealed class VideoAdPermission(bool optedOut, Action<ServerRequest>? callback = null)
        : ServerCommand("VideoAdPermission", callback, ("optedOut", optedOut));
}
