namespace Sunvoyage.LocalServer;

/// <summary>Relays lines within rooms and messages between players. Who sent something is always the hub's word, never the sender's.</summary>
internal sealed class ChatHub(Tables tables, TimeProvider clock)
{
    private const int QuotesKept = 25;

    // The names and the rooms come from the clients, so both are bounded, and a room that empties closes, or one client
    // could grow the server without end. A game is in one or two rooms at a time.
    private const int LongestChannel = 64;
    private const int RoomsPerMember = 8;

    private readonly Lock _gate = new();
    private readonly List<ChatMember> _members = [];
    private readonly Dictionary<string, Room> _rooms = [];

    public void Enter(ChatMember member)
    {
        lock (_gate)
            _members.Add(member);
    }

    public void Leave(ChatMember member)
    {
        lock (_gate)
        {
            _members.Remove(member);
            foreach (var name in _rooms.Keys.ToList())
                Depart(member, name);
            member.Finish();
        }
    }

    /// <summary>The rooms open now.</summary>
    public int RoomCount
    {
        get
        {
            lock (_gate)
                return _rooms.Count;
        }
    }

    public void Handle(ChatMember member, JsonObject message)
    {
        lock (_gate)
        {
            switch ($"{message["c"]}")
            {
                case "chatJoin" when Locate(member, message) is var (name, type): Join(member, name, type); break;
                case "chatDepart" when Locate(member, message) is var (name, _): Depart(member, name); break;
                case "speak": Speak(member, message); break;
                case "p2p": Relay(member, message); break;
            }
        }
    }

    // An alliance's room is named after the member's own alliance, so nobody can ask their way into another's.
    private (string Name, TableRow Type)? Locate(ChatMember member, JsonObject message)
    {
        if (!int.TryParse($"{message["id"]}", out var id) || tables["chat_rooms"].Find(id) is not { } type)
            return null;
        if (type.Int("alliance_only") == 0)
            return $"{message["channel"]}" is { Length: <= LongestChannel } channel ? ($"{id}:{channel}", type) : null;
        return member.Alliance == 0 ? null : ($"{id}:{type.Text("channel")}:{member.Alliance}", type);
    }

    private void Join(ChatMember member, string name, TableRow type)
    {
        var room = _rooms.GetValueOrDefault(name);
        bool joined = room?.Members.Contains(member) == true;
        int rooms = _rooms.Values.Count(other => other.Members.Contains(member));
        if (!joined && (rooms >= RoomsPerMember || room?.Members.Count >= type.Int("max_size")))
            return;

        // A room of the table's own channel that does not close by itself stays, with its quotes, for the next to come.
        if (room == null)
            _rooms[name] = room = new(Standing: type.Int("auto_close") == 0 && name == $"{type.Id}:{type.Text("channel")}");
        room.Members.Add(member);
        var buffer = new JsonArray([.. room.Quotes.Select(quote => quote.DeepClone())]);
        member.Send("roomJoined", new() { ["room"] = new JsonObject { ["full_name"] = name, ["id"] = type.Id, ["buffer"] = buffer } });
    }

    private void Depart(ChatMember member, string name)
    {
        if (!_rooms.TryGetValue(name, out var room) || !room.Members.Remove(member))
            return;

        member.Send("roomDeparted", new() { ["room"] = name });
        if (room is { Standing: false, Members.Count: 0 })
            _rooms.Remove(name);
    }

    private void Speak(ChatMember member, JsonObject message)
    {
        if (!_rooms.TryGetValue($"{message["room"]}", out var room) || !room.Members.Contains(member))
            return;

        message.Remove("body", out var body);
        (message["message"], message["from"], message["user_id"]) = ($"{body}", member.Name, member.Id);
        message["send_type"] = "User";
        message["time"] = clock.GetUtcNow().ToUnixTimeSeconds();
        foreach (var listener in room.Members)
            listener.Send("said", message);
        room.Quotes.Enqueue(message);
        if (room.Quotes.Count > QuotesKept)
            room.Quotes.Dequeue();
    }

    private void Relay(ChatMember member, JsonObject message)
    {
        message.Remove("to", out var to);
        message.Remove("seq", out var seq);
        var ids = JsonText.TryParse($"{to}") is JsonArray several ? several.Select(id => $"{id}").ToList() : [$"{to}"];
        var recipients = _members.FindAll(other => ids.Contains(other.Id));
        (message["from"], message["from_domain"]) = (member.Id, member.Domain);
        if (message.ContainsKey("_n") || message.ContainsKey("_p"))
            (message["_n"], message["_p"]) = (member.Name, member.Picture);
        recipients.ForEach(recipient => recipient.Send("p2p", message));
        member.Send("reply", new() { ["seq"] = seq, ["sent"] = recipients.Count });
    }

    private sealed record Room(bool Standing)
    {
        public HashSet<ChatMember> Members { get; } = [];

        public Queue<JsonObject> Quotes { get; } = new();
    }
}
