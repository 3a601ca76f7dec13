/*
 * Wraps one WebSocketClient at a time behind events that outlive it, so subscribers stay attached
 * over reconnects. Outgoing messages pass from send through SendString to Send as UTF-8 JSON.
 * Incoming text is parsed a frame later and raised as a command with its remaining fields.
 */
using System.Text;

namespace Sunvoyage;

/// <summary>Frames messages as JSON with a command "c". Only <see cref="onMessage"/> comes on the main thread.</summary>
public sealed class WebSocketWrapper
{
    private readonly Uri mUrl;
    private WebSocketClient? _ws;

    public WebSocketWrapper(string url)
    {
        mUrl = new(url);
        if (mUrl.Scheme is not ("ws" or "wss"))
            throw new ArgumentException($"Unsupported protocol: {mUrl.Scheme}");
    }

    public event Action? onOpen;

    public event Action<string, Dictionary<string, object?>>? onMessage;

    public event Action<string>? onError;

    public event Action? onClose;

    public void connect()
    {
        // The old client is detached before it is closed; otherwise its close signal would reach
        // onClose and set off one more reconnect.
        _ws?.Closed -= Closed;
        _ws?.Failed -= Failed;
        _ws?.Received -= Received;
        _ws?.Opened -= Opened;
        close();

        _ws = new(mUrl);
        _ws.Closed += Closed;
        _ws.Failed += Failed;
        _ws.Received += Received;
        _ws.Opened += Opened;
        // Comes after the handlers are attached, so no early signal is missed.
        _ws.Connect();
    }

    public void close() => _ws?.Close();

    /// <summary>
    /// Sets "c" in the caller's dictionary, replacing any value there.
    /// </summary>
    public void send(string cmd, Dictionary<string, object?>? msg)
    {
        (msg ??= [])["c"] = cmd;

        // Never the message itself: it may hold the chat key.
        Log.Info($"tryign to send {cmd}");
        SendString(Json.Write(msg));
    }

    public void SendString(string text) => Send(Encoding.UTF8.GetBytes(text));

    public void Send(byte[] bytes) => _ws?.Send(bytes);

    private void Opened() => onOpen?.Invoke();

    private void Closed() => onClose?.Invoke();

    private void Failed(string message) => onError?.Invoke(message);

    private void Received(string text) => Game.WaitOneFrame(() =>
    {
        // Text that is not a JSON object, or has no "c", is dropped silently.
        if (Json.ParseMap(text) is { } message && message.Remove("c", out var command))
            onMessage?.Invoke(Values.ToText(command), message);
    });
}
