/*
 * Joins and leaves chat rooms and keeps the quotes said in them. ChatRoomJoin and ChatRoomDepart
 * just send requests; ChatRooms changes when Dispatch hands the server's answer to RoomJoined or
 * RoomDeparted. A "said" message is looked up by its room and added to that room's buffer, which
 * then raises onQuote. Static rows of "chat_rooms" supply each room's channel and limits.
 */
namespace Sunvoyage;

public sealed partial class SocketManager
{
    public static Action<ChatRoom>? OnChatRoomJoined;
    public static Action<ChatRoom>? OnChatRoomDeparted;

    /// <summary>The joined rooms by full name. A close forgets them, and nothing joins them again by itself.</summary>
    public static Dictionary<string, ChatRoom> ChatRooms { get; } = [];

    public static void ChatRoomJoin(int typeId, string? channelNameOverride = null)
    {
        if (RoomType(typeId) is not { } type)
            return;

        // The room is not usable yet after this call: wait for OnChatRoomJoined, which brings the
        // ChatRoom object.
        var message = Address(typeId, type, channelNameOverride);
        message["max_size"] = type.getInt("max_size");
        message["lingual"] = type.getInt("lingual");
        // The column is optional, and a row without it sends 0.
        message["auto_close"] = type.ContainsKey("auto_close") ? type.getInt("auto_close") : 0;
        _WebSocket!.send("chatJoin", message);
    }

    public static void ChatRoomDepart(int typeId, string? channelNameOverride = null)
    {
        if (RoomType(typeId) is { } type)
            _WebSocket!.send("chatDepart", Address(typeId, type, channelNameOverride));
    }

    /// <summary>Says a line, past the rate limit, into the last joined room of a kind.</summary>
    public static void InjectChatMessage(Quote.MessageType messageType, int chatRoomType, string body)
    {
        if (RoomType(chatRoomType)?.getString("channel") is not { } channel)
            return;

        // The server's full room name only has to contain the type's channel, since the name
        // itself is not known from the type.
        if (ChatRooms.Keys.LastOrDefault(name => name.Contains(channel)) is { } room)
            _WebSocket!.send("speak", new() { ["room"] = room, ["send_type"] = messageType.ToString(), ["body"] = body });
    }

    private static TypeRow? RoomType(int typeId)
    {
        var type = TypeSelect.Select("chat_rooms", typeId);
        if (type is null)
            Log.Info($"Cannot locate chat room {typeId}");
        return type;
    }

    /// <summary>
    /// Joining and departing both build their address here, so a room joined under an override must
    /// be departed with the same one. A null or empty override means the type's own channel.
    /// </summary>
    private static Dictionary<string, object?> Address(int typeId, TypeRow type, string? channel) => new()
    {
        ["id"] = typeId,
        ["channel"] = string.IsNullOrEmpty(channel) ? type.getString("channel") : channel,
    };

    /// <summary>
    /// Null for a room that is not joined, so a late quote or departure for it is ignored.
    /// </summary>
    private static ChatRoom? RoomOf(Dictionary<string, object?> message) => ChatRooms.GetValueOrDefault(TextAt(message, "room"));

    private static void RoomJoined(Dictionary<string, object?> message)
    {
        if (Helpers.jsonDictionary(message, "room") is not { } info || !info.ContainsKey("full_name") || !info.ContainsKey("id"))
            return;

        // The old quotes are taken out first, so that info describes the room without them.
        info.Remove("buffer", out var buffer);
        var room = new ChatRoom(info);
        // Joining a room again under the same full name replaces its object, and new quotes then
        // go to the new one.
        ChatRooms[room.name] = room;
        foreach (var quote in (buffer as List<object?> ?? []).OfType<Dictionary<string, object?>>())
            room.add(quote, announce: false);
        // Raised after the old quotes are in, silently, so a handler finds the buffer filled and
        // can subscribe to onQuote for what follows.
        OnChatRoomJoined?.Invoke(room);
    }

    private static void RoomDeparted(Dictionary<string, object?> message)
    {
        if (RoomOf(message) is not { } room)
            return;

        // Raised before the removal, so handlers still find the room in ChatRooms.
        OnChatRoomDeparted?.Invoke(room);
        ChatRooms.Remove(room.name);
    }

    /// <summary>A joined room with its latest quotes.</summary>
    public sealed class ChatRoom(Dictionary<string, object?> description)
    {
        private const int QuotesKept = 25;
        private const int MillisecondsBetweenSends = 100;

        public Action<Quote>? onQuote;

        private DateTimeOffset _lastSend;

        public Dictionary<string, object?> info { get; } = description;

        public string name { get; } = TextAt(description, "full_name");

        public TypeRow? type { get; } = TypeSelect.Select("chat_rooms", NumberAt(description, "id"));

        /// <summary>
        /// Oldest quote first; the 26th pushes out the first.
        /// </summary>
        public Queue<Quote> buffer { get; } = new();

        /// <summary>A blank line, or one too soon after the last, is dropped.</summary>
        public void send(string? text, Dictionary<string, object?>? msg = null)
        {
            // After a line sent at 0 ms, one at 60 ms is dropped and one at 100 ms goes out. A
            // dropped line does not restart the wait, and the first line passes because _lastSend
            // starts at the earliest possible date.
            if (string.IsNullOrWhiteSpace(text) || (Clock.UtcNow - _lastSend).TotalMilliseconds < MillisecondsBetweenSends)
                return;

            _lastSend = Clock.UtcNow;
            msg ??= [];
            (msg["room"], msg["body"]) = (name, text);
            _WebSocket!.send("speak", msg);
        }

        internal void add(Dictionary<string, object?> said, bool announce)
        {
            var quote = new Quote(this, said);
            buffer.Enqueue(quote);
            if (buffer.Count > QuotesKept)
                buffer.Dequeue();
            if (announce)
                onQuote?.Invoke(quote);
        }
    }

    /// <summary>One line said in a room. What the server left out reads as empty or 0.</summary>
    public sealed record Quote(ChatRoom chatRoom, Dictionary<string, object?> info)
    {
        public enum MessageType { User, System }

        public string room => TextAt(info, "room");

        public string from => TextAt(info, "from");

        public string message => TextAt(info, "message");

        public string userId => TextAt(info, "user_id");

        public long time => (long)Values.ParseOrZero(TextAt(info, "time"));

        /// <summary>
        /// The match is case-sensitive: "System" gives System, while "system" or a missing value
        /// gives User.
        /// </summary>
        public MessageType messageType =>
            Enum.TryParse(typeof(MessageType), TextAt(info, "send_type"), out var type) ? (MessageType)type! : MessageType.User;
    }
}
