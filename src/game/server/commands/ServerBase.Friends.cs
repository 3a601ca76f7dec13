/*
 * Sends the social requests: friend lists and blocks, Facebook gifts, gifts between players,
 * player cards, searches and reports. Most classes pass their arguments straight to the
 * ServerCommand constructor, which builds the form and issues the request. GetPlayerCard sends for
 * itself, since it puts its own handler in front of the caller's callback.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    public sealed class FriendListSync(Action<ServerRequest>? callback = null) : ServerCommand("FriendListSync", callback);

    public sealed class FriendListAsk(string userId, Action<ServerRequest>? callback = null)
        : ServerCommand("FriendListAsk", callback, ("userId", userId));

    /// <summary>
    /// The answer is a number in "acceptValue", passed on unchecked, so the caller has to supply a
    /// value the server knows.
    /// </summary>
    public sealed class FriendListReply(string userId, int acceptValue, Action<ServerRequest>? callback = null)
        : ServerCommand("FriendListReply", callback, ("userId", userId), ("acceptValue", acceptValue));

    public sealed class FriendListCancelRequest(string userId, Action<ServerRequest>? callback = null)
        : ServerCommand("FriendListCancelRequest", callback, ("userId", userId));

    public sealed class FriendListUnfriend(string userId, Action<ServerRequest>? callback = null)
        : ServerCommand("FriendListUnfriend", callback, ("userId", userId));

    public sealed class FriendListBlock(string userId, Action<ServerRequest>? callback = null)
        : ServerCommand("FriendListBlock", callback, ("userId", userId));

    public sealed class FriendListUnblock(string userId, Action<ServerRequest>? callback = null)
        : ServerCommand("FriendListUnblock", callback, ("userId", userId));

    /// <summary>
    /// Send.Alone keeps the request in the queue but out of any batch, where the usual way leaves
    /// batching to the pipeline.
    /// </summary>
    public sealed class FacebookGiftAccept(string requestId, Action<ServerRequest>? callback = null)
        : ServerCommand("FacebookGiftAccept", callback, Send.Alone, ("requestId", requestId));

    /// <summary>
    /// Joined with commas, so 12 and 15 become "12,15"; an empty list gives an empty field that is
    /// still sent. GiftingSendRow, in contrast, sends its list as JSON.
    /// </summary>
    public sealed class FacebookGiftSent(List<string> who, Action<ServerRequest>? callback = null)
        : ServerCommand("FacebookGiftSent", callback, ("who", string.Join(',', who)));

    public sealed class FacebookGiftExclude(Action<ServerRequest>? callback = null)
        : ServerCommand("FacebookGiftExclude", callback);

    /// <summary>
    /// An empty rowKey is turned into null so that the form leaves the field out, just as when no
    /// key is given. Without this step an empty "rowKey" would be sent.
    /// </summary>
    public sealed class GiftingSendAmount(int giftingType, int recipient, int amount, Action<ServerRequest>? callback,
        string? rowKey = null)
        : ServerCommand("GiftingSendAmount", callback, ("giftingType", giftingType), ("recipient", recipient),
            ("amount", amount), ("rowKey", string.IsNullOrEmpty(rowKey) ? null : rowKey));

    /// <summary>
    /// The keys go out as one JSON list under "rowKeys", in the order of the list, where
    /// GiftingSendAmount sends an amount and at most one key.
    /// </summary>
    public sealed class GiftingSendRow(int giftingType, int recipient, List<string> rowKeys,
        Action<ServerRequest>? callback = null)
        : ServerCommand("GiftingSendRow", callback, ("giftingType", giftingType), ("recipient", recipient),
            ("rowKeys", rowKeys));

    /// <summary>Fetches another player's card and, when asked, their picture.</summary>
    public sealed class GetPlayerCard : ServerCommand
    {
        /// <summary>
        /// Sends through its own handler, so the caller's callback runs after the picture's loading
        /// has been started.
        /// </summary>
        public GetPlayerCard(string userId, int isFacebook, Action<ServerRequest>? callback, bool preloadImage)
        {
            syncRequest("GetPlayerCard", Answered, Form(("userId", userId), ("isFacebook", isFacebook)));

            void Answered(ServerRequest request)
            {
                // Skipped when no picture was asked for, when the reply has no parsed data or when
                // its "userid" is missing. The id from the reply, not the one asked for, is used
                // to look the user up.
                if (preloadImage && request.parsed?.GetValueOrDefault("userid") is { } id)
                    RemoteImageLoader.Preload(Helpers.imageURL(ZantheAuthorityServer.Singleton.get<User>(Values.ToText(id))!));
                // Runs whether or not a picture was preloaded, and the caller has to inspect the
                // request for failure.
                callback?.Invoke(request);
            }
        }
    }

    public sealed class FetchObject(string id, string type, Action<ServerRequest>? callback = null)
        : ServerCommand("FetchObject", callback, ("id", id), ("type", type));

    public sealed class UserSearch(string query, int results, Action<ServerRequest>? callback = null)
        : ServerCommand("UserSearch", callback, ("query", query), ("results", results));

    /// <summary>
    /// Two keys differ from the parameter names: otherId goes out as "otherUser" and reason as
    /// "messageReason", the same key that MessageReport uses.
    /// </summary>
    public sealed class UserReport(string otherId, string gameName, string reason, Action<ServerRequest>? callback = null)
        : ServerCommand("UserReport", callback, ("otherUser", otherId), ("gameName", gameName), ("messageReason", reason));

    public sealed class EmailGameLink(string email, Action<ServerRequest>? callback = null)
        : ServerCommand("EmailGameLink", callback, ("email", email));
}
