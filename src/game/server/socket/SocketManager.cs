/*
 * Runs the chat connection through its states and hands incoming messages to the peer and room
 * code. Connect opens the socket, Opened makes sure that the chat key is fresh, and Authenticate
 * sends the player's identity and reports Connected. When the socket closes, Closed forgets the
 * rooms and connects again after ReconnectSeconds. A new player, name, alliance or language drops
 * a live connection, so that the next one authenticates with present data. All of this is static;
 * components merely trigger the start.
 */
namespace Sunvoyage;

/// <summary>
/// Keeps the one connection to the chat server, from the creation of the first such component to the end of the process.
/// </summary>
public sealed partial class SocketManager : Component
{
    private const int ChatKeyLifetime = 21600;
    private const float ReconnectSeconds = 1;

    public static Action<ConnectionStateType>? OnConnectionStateChanged;

    private static WebSocketWrapper? _WebSocket;
    private static int _AllianceId;
    private static string _Name = "";
    private static ZantheRow? _MyRow;
    private static string _MeId = "";

    public enum ConnectionStateType { NotConnected, Connected, Connecting }

    public static ConnectionStateType ConnectionState { get; private set; }

    public static void StartSingleton()
    {
        _WebSocket = new(Helpers.settingString("chat_server") ?? "");
        // Open and close signals do not come on the main thread, so their handling waits for a
        // frame. Messages have already done so in the wrapper.
        _WebSocket.onOpen += () => Game.WaitOneFrame(Opened);
        _WebSocket.onError += message => Log.Info($"Socket Error: {message}");
        _WebSocket.onClose += () =>
        {
            Log.Info("Received close signal 1");
            Game.WaitOneFrame(Closed);
        };
        _WebSocket.onMessage += Dispatch;
        Connect();
        new Node { SurvivesReload = true }.Add<SocketDisconnector>();

        ServerBase.OnAfterGetMe += MeChanged;
        LocalizationLoader.OnLanguageChanged += _ => Reconnect();
        _Name = Game.Me.name;
        WatchPlayer();
    }

    public static void Connect()
    {
        // A second call while connecting or connected does nothing, so one attempt runs at a time
        // from here.
        if (ConnectionState != ConnectionStateType.NotConnected)
            return;

        ConnectionState = ConnectionStateType.Connecting;
        _WebSocket!.connect();
    }

    /// <summary>Drops the connection, which then comes back by itself with the player's present data.</summary>
    public static void Close()
    {
        ConnectionState = ConnectionStateType.NotConnected;
        OnConnectionStateChanged?.Invoke(ConnectionState);
        _WebSocket!.close();
    }

    protected override void Created()
    {
        // Later components find the socket in place and leave it alone.
        if (_WebSocket is null)
            StartSingleton();
    }

    private static void Opened()
    {
        // A key set at time 1000 is used up to 22600; after that a new one is requested first, and
        // authentication follows in its callback.
        if (ServerTime.get() - Game.Me.personal.getLong("chat_key_time") <= ChatKeyLifetime)
            Authenticate();
        else
            _ = new Server.ChatKeyReset(_ => Authenticate());
    }

    private static void Authenticate()
    {
        _WebSocket!.send("auth", new()
        {
            ["userId"] = Game.Me.id,
            ["key"] = Game.Me.personal.getString("chat_key"),
            ["namespace"] = Config.AppPackage,
            ["host_name"] = Config.HostName,
        });
        // Connected means that the identity has been sent; no answer is awaited.
        ConnectionState = ConnectionStateType.Connected;
        OnConnectionStateChanged?.Invoke(ConnectionState);
    }

    private static void Closed()
    {
        Log.Info("Received close signal 2");
        // Handlers run before the rooms are cleared, so they can still read which ones are being
        // lost. They get the new state as the argument because the property is set below.
        Log.Guard(() => OnConnectionStateChanged?.Invoke(ConnectionStateType.NotConnected));
        ChatRooms.Clear();
        ConnectionState = ConnectionStateType.NotConnected;
        Game.DelayedCallback(_WebSocket!.connect, ReconnectSeconds);
    }

    /// <summary>
    /// Gets the message with its command already taken out. A new kind of server message needs a
    /// case here, or it is just logged.
    /// </summary>
    private static void Dispatch(string command, Dictionary<string, object?> message)
    {
        switch (command)
        {
            case "p2p": PeerSent(message); break;
            case "reply": PeerReplied(message); break;
            case "roomJoined": RoomJoined(message); break;
            case "said": RoomOf(message)?.add(message, announce: true); break;
            case "roomDeparted": RoomDeparted(message); break;
            default: Log.Info($"Unknown Socket Message {command} {Secrets.Withhold(Json.Write(message))}"); break;
        }
    }

    private static void WatchPlayer()
    {
        // Lets go of the previous player's row first, so that its updates no longer cause a
        // reconnect.
        _MyRow?.onUpdate -= MyRowUpdated;
        (_MeId, _AllianceId, _MyRow) = (Game.Me.id, Game.Me.getInt("alliance"), Game.Me.defaultRow);
        _MyRow?.onUpdate += MyRowUpdated;
    }

    private static void MeChanged()
    {
        // This runs whenever the player's data is fetched, but just a different player calls for a
        // new connection.
        if (Game.Me.id == _MeId)
            return;

        WatchPlayer();
        Reconnect();
    }

    private static void MyRowUpdated(ZantheRow row)
    {
        // Updates to other columns leave the connection alone. The new value is stored before
        // reconnecting, so the next update does not count it as a change again.
        if (Game.Me.getInt("alliance") != _AllianceId)
            _AllianceId = Game.Me.getInt("alliance");
        else if (Game.Me.name != _Name)
            _Name = Game.Me.name;
        else
            return;

        Reconnect();
    }

    private static void Reconnect()
    {
        // An attempt still under way needs no drop, since Authenticate reads Game.Me when it runs.
        if (ConnectionState == ConnectionStateType.Connected)
            Close();
    }

    private static string TextAt(Dictionary<string, object?> message, string key) =>
        Values.ToText(message.GetValueOrDefault(key) ?? "");

    /// <summary>
    /// Missing or unreadable numbers become 0, so a caller for whom 0 is a real value must test for
    /// the key itself.
    /// </summary>
    private static int NumberAt(Dictionary<string, object?> message, string key) => (int)Values.ParseOrZero(TextAt(message, key));

    /// <summary>Closes the connection when the application quits.</summary>
    public sealed class SocketDisconnector : Component
    {
        protected override void Destroyed() => _WebSocket?.close();
    }
}
