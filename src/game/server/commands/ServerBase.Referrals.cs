/*
 * Sends the requests for referrals: attributing an install, creating links, naming the referrer,
 * and reaching and claiming rewards. Apart from ReferralSet, which sets its analytics mode first,
 * the classes leave everything to the ServerCommand constructor.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    public sealed class AttributionReferralCheck(Action<ServerRequest>? callback = null)
        : ServerCommand("AttributionReferralCheck", callback);

    /// <summary>
    /// The device's model, name, type and system are read at construction and sent along. A null
    /// referredUserId leaves out "userid", and the device fields are still sent.
    /// </summary>
    public sealed class ReferralAttribution(string? referredUserId, Action<ServerRequest>? callback = null)
        : ServerCommand("ReferralAttribution", callback, ("userid", referredUserId), ("model", Device.Model),
            ("name", Device.Name), ("type", Device.Type), ("os", Device.OperatingSystem));

    public sealed class ReferralCreateLink(Action<ServerRequest>? callback = null)
        : ServerCommand("ReferralCreateLink", callback);

    public sealed class ReferralNames(Action<ServerRequest>? callback = null) : ServerCommand("ReferralNames", callback);

    public sealed class ReferralScan(Action<ServerRequest>? callback = null) : ServerCommand("ReferralScan", callback);

    /// <summary>Names the player who referred this one.</summary>
    public sealed class ReferralSet : ServerCommand
    {
        public ReferralSet(int who, Action<ServerRequest>? callback = null)
        {
            // The usual constructor would send before this body runs, so the command sets the mode
            // first and then sends for itself. No form data is asked for in the analytics event.
            _autoAnalytics = AutoAnalytics.CommandOnlyOnSuccess;
            syncRequest("ReferralSet", callback, Form(("who", who)));
        }
    }

    public sealed class ReferralRewardReached(int referralRewardType, Action<ServerRequest>? callback = null)
        : ServerCommand("ReferralRewardReached", callback, ("referralRewardType", referralRewardType));

    /// <summary>
    /// Needs the referred player as well as the reward type, while ReferralRewardReached sends the
    /// type alone.
    /// </summary>
    public sealed class ReferralRewardClaim(int referredUserId, int referralRewardType, Action<ServerRequest>? callback = null)
        : ServerCommand("ReferralRewardClaim", callback, ("referredUserId", referredUserId),
            ("referralRewardType", referralRewardType));

    public sealed class InstallAttributionMap(string attributionId, Action<ServerRequest>? callback = null)
        : ServerCommand("InstallAttributionMap", callback, ("attributionId", attributionId));
}
