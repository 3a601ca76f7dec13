/*
 * Sends the requests for the player's own data: fetching it, and changing name, picture, contact
 * details, language and other settings. Simple changes go through the ServerCommand constructor.
 * GetMe instead wraps the caller's callback, so that bucket testing and the subscribers of
 * OnAfterGetMe run before the caller sees the reply.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    /// <summary>Raised after every reply to <see cref="GetMe"/>, whatever its code, before its callback.</summary>
    public static event Action? OnAfterGetMe;

    /// <summary>Fetches all of the player's rows.</summary>
    public sealed class GetMe : ServerCommand
    {
        public GetMe(Action<ServerRequest>? callback, bool sendZantheEvents)
        {
            // Sent in the queue but never batched, with an empty form. The caller decides through
            // sendZantheEvents whether events go along.
            softSyncRequest("GetMe", Answered, [], sendZantheEvents,
                ServerRequest.SendBehaviour.InQueue, ServerRequest.Batchability.DoNotBatch);

            void Answered(ServerRequest request)
            {
                // The order matters: bucket testing is updated first, so subscribers and the
                // callback run after it. An exception in a subscriber would keep the callback from
                // running.
                BucketTesting.AfterGetMe();
                OnAfterGetMe?.Invoke();
                callback?.Invoke(request);
            }
        }
    }

    public sealed class SetName(string name, int method, Action<ServerRequest>? callback = null)
        : ServerCommand("SetName", callback, ("name", name), ("method", method));

    public sealed class SetImage(string url, int method, Action<ServerRequest>? callback = null)
        : ServerCommand("SetImage", callback, ("url", url), ("method", method));

    /// <summary>
    /// The language is not an argument; it is read from LocalizationLoader at the moment of
    /// construction.
    /// </summary>
    public sealed class SetContactInfo(string email, string first_name, string last_name, int method,
        Action<ServerRequest>? callback = null)
        : ServerCommand("SetContactInfo", callback, ("email", email), ("first_name", first_name), ("last_name", last_name),
            ("language", LocalizationLoader.MyLanguageCode()), ("method", method));

    /// <summary>Uploads the player's picture.</summary>
    public sealed class AvatarUpload : ServerCommand
    {
        /// <summary>
        /// Sends the bytes as the file "avatar", immediately and unbatched, like the alliance's
        /// picture but under another method name.
        /// </summary>
        public AvatarUpload(byte[] data, Action<ServerRequest>? callback = null) =>
            UploadAvatar("AvatarUpload", data, callback);
    }

    public sealed class KongregatePlayerInfo(string userId, Action<ServerRequest>? callback = null)
        : ServerCommand("KongregatePlayerInfo", callback, ("userId", userId));

    /// <summary>
    /// Batchable, so it may travel together with other queued requests.
    /// </summary>
    public sealed class LangSet(string lang, Action<ServerRequest>? callback = null)
        : ServerCommand("LangSet", callback, Send.Batchable, ("lang", lang));

    public sealed class ChatKeyReset(Action<ServerRequest>? callback = null) : ServerCommand("ChatKeyReset", callback);

    public sealed class ToastsSet(int auto, Action<ServerRequest>? callback = null)
        : ServerCommand("ToastsSet", callback, ("auto", auto));

    /// <summary>
    /// The entries are joined with commas into "data": a and b give "a,b". A comma inside an entry
    /// would read as a separator.
    /// </summary>
    public sealed class BucketTestingUpdate(List<string> dirty, Action<ServerRequest>? callback = null)
        : ServerCommand("BucketTestingUpdate", callback, ("data", string.Join(',', dirty)));
}
