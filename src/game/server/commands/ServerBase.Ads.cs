namespace Sunvoyage;

public partial class ServerBase
{
    /// <summary>
    /// Pays a watched ad: written down first and sent again at later starts until credited. Each watch has its own
    /// number, so that the server pays a watch that it was told of before only once.
    /// </summary>
    public sealed class VideoAdWatched : ServerCommand
    {
        public VideoAdWatched(int placementId, Action<ServerRequest>? callback = null) => OwedCommands.Send(
            "VideoAdWatched", Form(("placementId", placementId), ("watch", Guid.NewGuid().ToString("N"))), callback);
    }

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
