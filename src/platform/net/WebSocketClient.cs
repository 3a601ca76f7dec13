using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Sunvoyage.Platform;

/// <summary>
/// One WebSocket connection. Its events come on a thread of its own; every connection, even a failed one, ends in one close.
/// </summary>
public sealed class WebSocketClient(Uri address)
{
    private const int LargestMessage = 1 << 20;

    private readonly CancellationTokenSource _closing = new();

    // Made on the connection's thread: the process's first channel loads its library, which takes a millisecond or so.
    private Channel<byte[]>? _outgoing;
    private volatile bool _isOpen;

    public event Action? Opened;

    public event Action<string>? Received;

    public event Action<string>? Failed;

    public event Action? Closed;

    /// <summary>Starts connecting. With <see cref="Http.Lockstep"/> it returns only once that has succeeded or failed.</summary>
    public void Connect()
    {
        var (settled, resolved, client) = (new TaskCompletionSource(), Http.Resolve(address), Http.Client);
        _ = Task.Run(() => Run(resolved, client, settled));
        if (Http.Lockstep)
            settled.Task.Wait();
    }

    /// <summary>Sends one binary frame; while the connection is not open it is dropped.</summary>
    public void Send(byte[] frame)
    {
        if (_isOpen)
            _outgoing!.Writer.TryWrite(frame);
    }

    public void Close() => _closing.Cancel();

    private async Task Run(Uri resolved, HttpClient client, TaskCompletionSource settled)
    {
        _outgoing = Channel.CreateUnbounded<byte[]>();
        using var socket = new ClientWebSocket();
        try
        {
            await socket.ConnectAsync(resolved, client, _closing.Token);
            _isOpen = true;
            Opened?.Invoke();
            settled.SetResult();
            await await Task.WhenAny(Read(socket), Write(socket));
        }
        catch (Exception error)
        {
            if (!_closing.IsCancellationRequested)
                Failed?.Invoke(error.Message);
        }

        _isOpen = false;
        _outgoing.Writer.Complete();
        Closed?.Invoke();
        settled.TrySetResult();
    }

    private async Task Write(WebSocket socket)
    {
        await foreach (var frame in _outgoing!.Reader.ReadAllAsync(_closing.Token))
            await socket.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, _closing.Token);
    }

    private async Task Read(WebSocket socket)
    {
        var (buffer, message) = (new byte[4096], new MemoryStream());
        while (await socket.ReceiveAsync(buffer, _closing.Token) is { MessageType: not WebSocketMessageType.Close } piece)
        {
            message.Write(buffer, 0, piece.Count);
            if (message.Length > LargestMessage)
                throw new InvalidDataException("The message is too large.");
            if (!piece.EndOfMessage)
                continue;

            Received?.Invoke(Encoding.UTF8.GetString(message.ToArray()));
            message.SetLength(0);
        }
    }
}
