/*
 * Sends the requests for missions, milestones, achievements, workers and content alarms. Most
 * classes go straight through the ServerCommand constructor. AchievementClaim does more: it notes
 * the achievement for analytics, reports it to the active game service and then sends its request.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    public sealed class MissionSync(Action<ServerRequest>? callback = null) : ServerCommand("MissionSync", callback);

    public sealed class MissionClaim(int missionType, Action<ServerRequest>? callback = null)
        : ServerCommand("MissionClaim", callback, ("missionType", missionType));

    public sealed class PlayerMilestone(Action<ServerRequest>? callback = null) : ServerCommand("PlayerMilestone", callback);

    /// <summary>
    /// The target is sent under the key "claimTarget".
    /// </summary>
    public sealed class RewardMilestoneClaim(int rewardMilestoneType, int target, Action<ServerRequest>? callback = null)
        : ServerCommand("RewardMilestoneClaim", callback, ("rewardMilestoneType", rewardMilestoneType),
            ("claimTarget", target));

    /// <summary>Claims an achievement, and reports it to the phone's game service whatever the server answers.</summary>
    public sealed class AchievementClaim : ServerCommand
    {
        public AchievementClaim(int achievementId, Action<ServerRequest>? callback = null)
        {
            // Stores the achievement's name from its table row for the analytics event, before the
            // request is created.
            TrackRow("achievement", "achievements", achievementId);
            SocnetClaim(achievementId);
            syncRequest("AchievementClaim", callback, Form(("typeId", achievementId)));
        }

        /// <summary>
        /// Static and separate from the constructor, so an achievement can be reported to the game
        /// service without claiming it from the server.
        /// </summary>
        public static void SocnetClaim(int achievementId)
        {
            var row = TypeSelect.Select("achievements", achievementId);
            // Picks the id column for the current store: "gpgs_id" on Google Play, "appstore_id"
            // on the App Store. Other platforms, and a missing row, give null.
            var platformId = Values.ToText(Config.DistributionPlatform switch
            {
                PublishingEngine.DistributionPlatform.GooglePlay => row?.GetValueOrDefault("gpgs_id"),
                PublishingEngine.DistributionPlatform.AppleAppStore => row?.GetValueOrDefault("appstore_id"),
                _ => null,
            });
            // An empty id means there is nothing to report, and with no active game service the
            // call is skipped.
            if (platformId != "")
                Services.ActiveGameService?.ReportAchievement(platformId, 100);
        }
    }

    public sealed class AchievementToasted(int typeId, Action<ServerRequest>? callback = null)
        : ServerCommand("AchievementToasted", callback, ("typeId", typeId));

    /// <summary>
    /// The reference is an enum and becomes text through Values.ToText. A null targetRowKey is left
    /// out of the form.
    /// </summary>
    public sealed class WorkerBegin(WorkerBegin.Reference reference, int whichId, string targetRowKey,
        Action<ServerRequest>? callback = null)
        : ServerCommand("WorkerBegin", callback, ("reference", reference), ("whichId", whichId),
            ("targetRowKey", targetRowKey))
    {
        public enum Reference { Any, Specific }
    }

    public sealed class WorkerComplete(int workerId, Action<ServerRequest>? callback = null)
        : ServerCommand("WorkerComplete", callback, ("workerId", workerId));

    /// <summary>
    /// The alarm's number is sent as "contentAlarmType".
    /// </summary>
    public sealed class ContentAlarm(int alarmId, Action<ServerRequest>? callback = null)
        : ServerCommand("ContentAlarm", callback, ("contentAlarmType", alarmId));
}
