/*
 * Turns the graph's entries into Friend values, while the base class does the paging and calls
 * back with the finished list. The static methods check the login for the friends permission and
 * ask the player for it.
 */
namespace Sunvoyage;

/// <summary>Fetches the player's friends on the social network, and looks after the permission to do so.</summary>
public sealed class FacebookFriendsList(FacebookFriendsList.ListType listType, Action<List<FacebookFriendsList.Friend>> ready)
    : FriendsFetcher<FacebookFriendsList.Friend>(listType != ListType.Invitable, listType != ListType.Installed, ready)
{
    private const string Permission = "user_friends";

    /// <summary>
    /// All fetches both groups, because each of the other two values only switches off the opposite
    /// group.
    /// </summary>
    public enum ListType { All, Invitable, Installed }

    public static bool HasFriendlistPermissions()
    {
        // Without an access token the loop has nothing to walk and the answer is false.
        // Permissions passed on the way to the match are logged.
        foreach (var permission in Services.SocialNetwork.AccessToken?.Permissions ?? [])
        {
            if (permission == Permission)
                return true;
            Log.Info(permission);
        }

        return false;
    }

    /// <summary>Calls back with the login as it then stands; null when the player is logged out.</summary>
    public static void RequestFriendListPermissions(Action<AccessToken?> afterLogin)
    {
        var network = Services.SocialNetwork;
        try
        {
            // The token is read when the login ends, not when it starts, so the callback sees the
            // new one.
            network.LogInWithReadPermissions([Permission, "public_profile"], () => afterLogin(network.AccessToken));
        }
        catch (Exception error)
        {
            Log.Error("Facebook error" + error.StackTrace);
        }
    }

    /// <summary>
    /// The base class asks this only for friends who play, so invitable ones are listed even
    /// without a name.
    /// </summary>
    protected override bool Keeps(Dictionary<string, object?> entry) =>
        entry.TextAt("name") != "" && entry.TextAt("id") is not ("" or "0");

    protected override Friend Installed(Dictionary<string, object?> entry) => Friend.Playing(entry, Helpers.FacebookProfilePic);

    protected override Friend Invitable(Dictionary<string, object?> entry) => Friend.ToInvite(entry);

    /// <summary>One friend, who may or may not play the game.</summary>
    public readonly record struct Friend(string name, string id, string picture, Friend.InstallStatus installStatus)
    {
        public enum InstallStatus { NotInstalled, Installed }

        public Dictionary<string, object?> asDictionary => new() { ["name"] = name, ["id"] = id, ["picture"] = picture };

        /// <summary>
        /// The caller chooses how an id becomes a picture address; ToInvite takes the address from
        /// the entry itself.
        /// </summary>
        internal static Friend Playing(Dictionary<string, object?> entry, Func<string, string> pictureOf) =>
            new(entry.TextAt("name"), entry.TextAt("id"), pictureOf(entry.TextAt("id")), InstallStatus.Installed);

        internal static Friend ToInvite(Dictionary<string, object?> entry) =>
            new(entry.TextAt("name"), entry.TextAt("id"), entry.PictureUrl(), InstallStatus.NotInstalled);
    }
}
