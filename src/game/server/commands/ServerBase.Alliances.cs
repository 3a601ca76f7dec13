/*
 * Sends the alliance requests: looking alliances up, founding, joining and leaving them, managing
 * members and ranks, and changing the alliance's details or picture. Most classes just pass a
 * method name and named fields to the ServerCommand constructor, which builds the form and issues
 * the request, so constructing one is the whole call and the instance need not be kept.
 * AllianceCreate and AllianceAvatarUpload use the parameterless base constructor and send from
 * their own bodies. Replies reach the caller through the optional callback.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    public sealed class AllianceSync(Action<ServerRequest>? callback = null) : ServerCommand("AllianceSync", callback);

    public sealed class AllianceCheckUpdate(Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceCheckUpdate", callback);

    public sealed class AllianceSearch(string query, Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceSearch", callback, ("query", query));

    public sealed class AllianceQuickView(string allianceId, Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceQuickView", callback, ("allianceId", allianceId));

    /// <summary>Founds an alliance, first offering a top-up when the player is short.</summary>
    public sealed class AllianceCreate : ServerCommand
    {
        /// <summary>
        /// Uses the base constructor that sends nothing, because the request may have to wait for a
        /// top-up.
        /// </summary>
        public AllianceCreate(
            string name, int joinRules, string news, string description, Action<ServerRequest>? callback, bool checkAfford)
        {
            // The form is built before the cost check, so a delayed send carries the values given
            // here. A null news or description is left out, while an empty one is still sent.
            var data = Form(("name", name), ("joinRules", joinRules), ("news", news), ("description", description));
            var cost = ZantheML.Make(Helpers.settingString("alliance_create_cost_ml"));
            // With checkAfford false the request goes out without looking at the balance. With it
            // true and too little currency, the lambda is handed to ResolveML instead of being run
            // here.
            SendOrTopUp(cost, checkAfford, () => syncRequest("AllianceCreate", callback, data));
        }
    }

    /// <summary>
    /// A null passcode drops the field from the form; an empty string is sent as an empty field.
    /// </summary>
    public sealed class AllianceJoin(int allianceId, string passcode, Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceJoin", callback, ("allianceId", allianceId), ("passcode", passcode));

    public sealed class AllianceLeave(Action<ServerRequest>? callback = null) : ServerCommand("AllianceLeave", callback);

    public sealed class AllianceInvite(User who, Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceInvite", callback, ("whoId", who.id));

    public sealed class AllianceInviteAccept(int messageId, Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceInviteAccept", callback, ("messageId", messageId));

    public sealed class AllianceKick(int userid, Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceKick", callback, ("userid", userid));

    /// <summary>
    /// The list is written as JSON text in one field, so 12 and 15 become ["12","15"], not a
    /// comma-separated string.
    /// </summary>
    public sealed class AllianceKickAuto(List<string> who, Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceKickAuto", callback, ("userIds", who));

    public sealed class AllianceSetRank(int userid, int allianceRank, Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceSetRank", callback, ("userid", userid), ("allianceRank", allianceRank));

    public sealed class AllianceFillMinRanks(Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceFillMinRanks", callback);

    public sealed class AllianceIdleDemote(Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceIdleDemote", callback);

    public sealed class AllianceTimedAutoPromote(Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceTimedAutoPromote", callback);

    public sealed class AllianceUpdateInfo(string name, string description, string descriptionPrivate, int joinRules,
        Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceUpdateInfo", callback, ("name", name), ("description", description),
            ("descriptionPrivate", descriptionPrivate), ("joinRules", joinRules));

    public sealed class AlliancePasscodeReset(Action<ServerRequest>? callback = null)
        : ServerCommand("AlliancePasscodeReset", callback);

    public sealed class AllianceSeenNews(Action<ServerRequest>? callback = null) : ServerCommand("AllianceSeenNews", callback);

    public sealed class AllianceAvatarSet(int allianceAvatarType, Action<ServerRequest>? callback = null)
        : ServerCommand("AllianceAvatarSet", callback, ("allianceAvatarType", allianceAvatarType));

    /// <summary>Uploads the alliance's picture.</summary>
    public sealed class AllianceAvatarUpload : ServerCommand
    {
        /// <summary>
        /// The bytes travel as the file "avatar" with no form fields, and the request is sent
        /// immediately and unbatched.
        /// </summary>
        public AllianceAvatarUpload(byte[] data, Action<ServerRequest>? callback = null) =>
            UploadAvatar("AllianceAvatarUpload", data, callback);
    }
}
