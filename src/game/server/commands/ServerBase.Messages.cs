/*
 * Sends the requests for player messages and telegrams: syncing, reading, writing, deleting,
 * reporting and opening them. The classes hold no logic beyond mapping arguments to field names;
 * the ServerCommand constructor builds the form and issues the request.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    public sealed class MessagesSync(Action<ServerRequest>? callback = null) : ServerCommand("MessagesSync", callback);

    /// <summary>
    /// Works on a folder, whereas deleting, opening an attachment and reporting take a single
    /// message's id.
    /// </summary>
    public sealed class MessagesRead(int folderId, Action<ServerRequest>? callback = null)
        : ServerCommand("MessagesRead", callback, ("folderId", folderId));

    /// <summary>
    /// replyTo is an int and so is sent even when it is 0, because the form leaves out null values
    /// alone.
    /// </summary>
    public sealed class MessageCompose(string userId, string message, int replyTo, Action<ServerRequest>? callback = null)
        : ServerCommand("MessageCompose", callback, ("userId", userId), ("message", message), ("replyTo", replyTo));

    public sealed class MessageDelete(int messageId, Action<ServerRequest>? callback = null)
        : ServerCommand("MessageDelete", callback, ("messageId", messageId));

    public sealed class MessageOpenAttachment(int messageId, Action<ServerRequest>? callback = null)
        : ServerCommand("MessageOpenAttachment", callback, ("messageId", messageId));

    public sealed class MessageReport(int messageId, string gameName, string reason, Action<ServerRequest>? callback = null)
        : ServerCommand("MessageReport", callback, ("messageId", messageId), ("gameName", gameName), ("messageReason", reason));

    /// <summary>
    /// Users are reduced to their ids, which go out as one JSON list under "who", so a telegram to
    /// several players is a single request. The list must not be null, since it is converted before
    /// the form is built.
    /// </summary>
    public sealed class TelegramSend(int telegramType, int telegramCardType, List<User> who, string message,
        Action<ServerRequest>? callback = null)
        : ServerCommand("TelegramSend", callback, ("telegramType", telegramType), ("telegramCardType", telegramCardType),
            ("who", who.ConvertAll(user => user.id)), ("message", message));

    public sealed class TelegramOpen(int telegramId, Action<ServerRequest>? callback = null)
        : ServerCommand("TelegramOpen", callback, ("telegramId", telegramId));

    public sealed class TelegramGiveaway(int telegramId, Action<ServerRequest>? callback = null)
        : ServerCommand("TelegramGiveaway", callback, ("telegramId", telegramId));

    public sealed class TelegramFreebie(int freebieType, Action<ServerRequest>? callback = null)
        : ServerCommand("TelegramFreebie", callback, ("freebieType", freebieType));
}
