/*
 * Tells the server about the player's dealings with the terms, the rating prompt and support. Each
 * command only gathers its fields and passes them to ServerCommand, with the two support commands
 * adding details of the player, device and build at the moment they are constructed.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    public sealed class TermsPrompted(Action<ServerRequest>? callback = null) : ServerCommand("TermsPrompted", callback);

    public sealed class TermsAccept(Action<ServerRequest>? callback = null) : ServerCommand("TermsAccept", callback);

    public sealed class TermsOptOut(Action<ServerRequest>? callback = null) : ServerCommand("TermsOptOut", callback);

    public sealed class RatingStateUpdate(int state, int rating, Action<ServerRequest>? callback = null)
        : ServerCommand("RatingStateUpdate", callback, ("state", state), ("rating", rating));

    /// <summary>
    /// The name is empty when no player is loaded. The version joins version and build, so "1.4"
    /// and "27" give "1.4.27".
    /// </summary>
    public sealed class SupportTicketCreate(string issueId, string subject, string message, string replyEmail, int reportedId,
        Action<ServerRequest>? callback = null)
        : ServerCommand("SupportTicketCreate", callback, ("supportCategoryTypeId", issueId), ("subject", subject),
            ("message", message), ("replyEmail", replyEmail), ("name", Game.Me?.name ?? ""),
            ("platform", Config.DistributionPlatform), ("device", Device.Model),
            ("version", $"{Config.Version}.{Config.VersionBuild}"), ("operatingSystem", Device.OperatingSystem),
            ("reportedId", reportedId));

    public sealed class SendSupportEmail(string title, string type, string message, string replyEmail,
        Action<ServerRequest>? callback = null)
        : ServerCommand("SendSupportEmail", callback, ("title", title), ("type", type), ("message", message),
            ("replyEmail", replyEmail), ("name", Game.Me?.name ?? ""), ("platform", RunningPlatform), ("device", Device.Model),
            ("version", $"{Config.Version}.{Config.VersionBuild}"))
    {
        /// <summary>
        /// Static because a base constructor's arguments cannot read instance members. Player kinds
        /// without a case of their own are named after the host system, and one that is neither
        /// Windows nor macOS counts as "LinuxEditor".
        /// </summary>
        private static string RunningPlatform => Device.Player switch
        {
            PlayerKind.Android => "Android",
            PlayerKind.IPhone => "IPhonePlayer",
            PlayerKind.Web => "WebGLPlayer",
            _ => OperatingSystem.IsWindows() ? "WindowsEditor" : OperatingSystem.IsMacOS() ? "OSXEditor" : "LinuxEditor",
        };
    }
}
