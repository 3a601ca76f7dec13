using System.Collections.Concurrent;
using System.Text;

namespace Sunvoyage.Platform;

/// <summary>
/// One HTTP request under way. It is sent once the frame that made it is drawn, and its result appears between frames, never
/// in the frame that started it.
/// </summary>
public sealed class Transfer : IDisposable
{
    /// <summary>The servers that could not be reached, each told in the log once until it answers again.</summary>
    private static readonly ConcurrentDictionary<string, bool> Unreachable = new();

    private readonly CancellationTokenSource _abort = new();
    private readonly Func<Task<(byte[] Body, string? Error)>> _send;
    private Task<(byte[] Body, string? Error)>? _work;
    private int _polls;

    internal Transfer(string url, HttpForm? form)
    {
        Url = url;
        var address = Uri.TryCreate(url, UriKind.Absolute, out var parsed) ? Http.ResolveWhenKnown(parsed) : null;
        var content = form?.ToContent();
        _send = () => Task.Run(() => Send(address, content));
    }

    public string Url { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1 : 0;

    /// <summary>Why it failed, an HTTP failure status included; null on success.</summary>
    public string? Error { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>Gives up on the transfer.</summary>
    public void Dispose() => _abort.Cancel();

    /// <summary>Sends the request unless it is on its way; on the frame's thread.</summary>
    internal Task<(byte[] Body, string? Error)> Start() => _work ??= _send();

    internal void Await() => Start().Wait();

    internal bool Poll(bool wait)
    {
        var work = Start();
        if (!wait && !work.IsCompleted)
            return false;
        if (wait && ++_polls <= Http.LockstepLatency)
            return false;

        (Bytes, Error) = work.Result;
        return IsDone = true;
    }

    private async Task<(byte[], string?)> Send(Task<Uri>? address, HttpContent? content)
    {
        Uri? target = null;
        try
        {
            target = address is null ? null : await address;
            using var request =
                new HttpRequestMessage(content is null ? HttpMethod.Get : HttpMethod.Post, target) { Content = content };
            using var response = await Http.Client.SendAsync(request, _abort.Token);
            Answered(target);
            var body = await response.Content.ReadAsByteArrayAsync(_abort.Token);
            return (body, response.IsSuccessStatusCode ? null : $"{(int)response.StatusCode} {response.ReasonPhrase}");
        }
        catch (Exception error)
        {
            if (!_abort.IsCancellationRequested)
                Unanswered(target, error.Message);
            return ([], error.Message);
        }
    }

    // Only the server's address is told, never the path or query, which can carry a player's token.
    private string Server(Uri? target) =>
        (target ?? (Uri.TryCreate(Url, UriKind.Absolute, out var asked) ? asked : null))?.GetLeftPart(UriPartial.Authority)
        ?? Url.Split('?')[0];

    private void Answered(Uri? target) => Unreachable.TryRemove(Server(target), out _);

    private void Unanswered(Uri? target, string reason)
    {
        if (Unreachable.TryAdd(Server(target), true))
            Log.Warning($"Cannot reach {Server(target)}: {reason}");
    }
}
