/*
 * Wraps graph entries as data sources that trays can bind to, adding flat keys for the values that
 * lie nested in them. Friends come through a fetcher that pages through both groups, while pending
 * requests and the friendship check take one graph call each.
 */
namespace Sunvoyage;

/// <summary>The player's friends and app requests on the social network, ready for trays.</summary>
public static class FacebookHelpers
{
    public enum ListType { All, Invitable, Installed }

    public static void GetFriendsList(ListType listType, Action<List<TieInDataSource>> callback) =>
        _ = new FacebookFriendsList(listType, callback);

    public static void GetPendingRequests(Action<List<TieInDataSource>> callback) =>
        SocialGraph.Get(SocialGraph.AppRequests, result => callback(result.Entries().ConvertAll(DescribeRequest)));

    public static void IsFriendsWithMe(User other, Action<bool> callback)
    {
        // Without a connection or a usable id the answer is false at once, with no request.
        // Otherwise one entry in the result is enough for true, and a failed request reads as
        // empty and so gives false.
        if (PublishingEngine.AuthenticationFacebook.Connected && IdOf(other) is not ("" or "0") and var id)
            SocialGraph.Get($"/me/friends/{Uri.EscapeDataString(id)}", result => callback(result.Entries().Count > 0));
        else
            callback(false);
    }

    internal static string IdOf(User user) => Values.ToText(user.val("fb_id"));

    private static TieInDataSource DescribeRequest(Dictionary<string, object?> entry)
    {
        // Copies nested values to the top level of the same entry. A request without a sender gets
        // empty text here.
        entry["send_name"] = entry.TextAt("from", "name");
        entry["recipient_name"] = entry.TextAt("to", "name");
        entry["picture"] = Helpers.FacebookProfilePic(entry.TextAt("from", "id"));
        entry["sender_facebook_id"] = entry.TextAt("from", "id");
        return new(entry);
    }

    /// <summary>Gives the graph's own entries, with "picture" and "installed" filled in.</summary>
    public sealed class FacebookFriendsList(ListType listType, Action<List<TieInDataSource>> ready)
        : FriendsFetcher<TieInDataSource>(listType != ListType.Invitable, listType != ListType.Installed, ready)
    {
        protected override TieInDataSource Installed(Dictionary<string, object?> entry) =>
            Describe(entry, Helpers.FacebookProfilePic(entry.TextAt("id")), installed: 1);

        protected override TieInDataSource Invitable(Dictionary<string, object?> entry) =>
            Describe(entry, entry.PictureUrl(), installed: 0);

        /// <summary>
        /// Replaces the graph's nested "picture" with a plain address. PictureUrl is evaluated for
        /// the argument before that, while the nested form is still there.
        /// </summary>
        private static TieInDataSource Describe(Dictionary<string, object?> entry, string picture, int installed)
        {
            (entry["picture"], entry["installed"]) = (picture, installed);
            return new(entry);
        }
    }
}
