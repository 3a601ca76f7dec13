/*
 * Sends messages from player to player over the shared chat socket and takes in the ones that
 * arrive. Each send uses the present value of _MsgSeq as its number, and a callback waits under
 * that number until a "reply" with the same seq reaches PeerReplied. Messages from others come
 * through Dispatch to PeerSent, which puts them into the history and then raises OnP2PMessage.
 */
namespace Sunvoyage;

public sealed partial class SocketManager
{
    public static Action<P2PMessage>? OnP2PMessage;

    private static readonly List<P2PMessage> _P2PHistory = [];
    private static readonly Dictionary<int, Action<P2PResponse>> _SendCallbacks = [];
    private static int _MsgSeq;

    /// <summary>A copy of every peer message received, newest first.</summary>
    public static List<P2PMessage> P2PHistory => [.. _P2PHistory];

    public static void P2PSendMessage(
        List<string> recipientIds, string cmd, Dictionary<string, object?>? msg = null, bool includeSenderDetails = false,
        Action<P2PResponse>? sendCallback = null) =>
        P2PSendMessage(Json.Write(recipientIds), cmd, msg, includeSenderDetails, sendCallback);

    /// <summary>
    /// Writes cmd, seq and to into the caller's own dictionary, replacing what stood under those
    /// keys. The list overload passes its recipients as one JSON text.
    /// </summary>
    public static void P2PSendMessage(
        string recipientId, string cmd, Dictionary<string, object?>? msg = null, bool includeSenderDetails = false,
        Action<P2PResponse>? sendCallback = null)
    {
        msg ??= [];
        (msg["cmd"], msg["seq"], msg["to"]) = (cmd, _MsgSeq, recipientId);
        if (includeSenderDetails)
            (msg["_n"], msg["_p"]) = (Game.Me.name, Helpers.imageURL(Game.Me));
        _WebSocket!.send("p2p", msg);
        if (sendCallback is not null)
            _SendCallbacks[_MsgSeq] = sendCallback;
        _MsgSeq++;
    }

    private static void PeerReplied(Dictionary<string, object?> message)
    {
        // The first message has the number 0 and a missing seq would also read as 0, so the key is
        // tested first. Taking the callback out makes it run once.
        if (message.ContainsKey("seq") && _SendCallbacks.Remove(NumberAt(message, "seq"), out var callback))
            callback(new(message));
    }

    private static void PeerSent(Dictionary<string, object?> message)
    {
        // These three fields are taken out so that msg keeps just the payload. A message that
        // lacks one of them is dropped.
        if (!message.Remove("cmd", out var cmd) || !message.Remove("from", out var from)
            || !message.Remove("from_domain", out var domain))
            return;

        var received =
            new P2PMessage(message, Values.ToText(cmd), Values.ToText(from), Values.ToText(domain), ServerTime.NowAccurate);
        // The sender's details go into the user's row before the event, so handlers already read
        // the new name and picture.
        if (message.ContainsKey("_n") && message.ContainsKey("_p")
            && received.from?.getRowSet("users").getOrCreate() is { } sender)
            (sender["name"], sender["image"]) = (TextAt(message, "_n"), TextAt(message, "_p"));
        _P2PHistory.Insert(0, received);
        OnP2PMessage?.Invoke(received);
    }

    /// <summary>A message from another player, stamped with the server's time of its arrival.</summary>
    public sealed record P2PMessage(Dictionary<string, object?> msg, string cmd, string fromId, string fromDomain, double time)
    {
        public double age => ServerTime.NowAccurate - time;

        public User? from => ZantheAuthorityServer.Singleton.get(fromId, "user") as User;
    }

    /// <summary>The chat server's answer to a peer message.</summary>
    public sealed class P2PResponse(Dictionary<string, object?> reply)
    {
        /// <summary>To how many recipients it went.</summary>
        public int sent => Helpers.ToInt32(reply.GetValueOrDefault("sent"));
    }
}
