using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Sunvoyage.LocalServer;

/// <summary>One signed-in chat socket, with the messages that wait to go out on it.</summary>
internal sealed class ChatMember(string id, string name, string picture, int alliance, string domain)
{
    private const int MostWaiting = 500;

    private readonly Channel<string> _outgoing = Channel.CreateBounded<string>(MostWaiting);

    public string Id => id;

    public string Name => name;

    /// <summary>The address of the player's picture; empty for the game's usual one.</summary>
    public string Picture => picture;

    public int Alliance => alliance;

    public string Domain => domain;

    public void Send(string command, JsonObject message)
    {
        message["c"] = command;
        _outgoing.Writer.TryWrite(JsonText.Write(message));
    }

    public void Finish() => _outgoing.Writer.Complete();

    public async Task Deliver(WebSocket socket, CancellationToken aborted)
    {
        try
        {
            await foreach (var text in _outgoing.Reader.ReadAllAsync(aborted))
                await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, endOfMessage: true, aborted);
        }
        catch (Exception fault) when (fault is WebSocketException or OperationCanceledException)
        {
            // The reading side notices the same, and ends the session.
        }
    }
}
