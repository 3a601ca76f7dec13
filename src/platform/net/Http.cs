using System.Net;

namespace Sunvoyage.Platform;

/// <summary>Starts HTTP transfers, which the game polls frame by frame.</summary>
public static class Http
{
    private static readonly Dictionary<string, Task<Uri>> Routes = new(StringComparer.OrdinalIgnoreCase);
    private static readonly List<Transfer> Running = [];

    /// <summary>When set, each frame first waits for the transfers under way, so that a run repeats exactly.</summary>
    public static bool Lockstep { get; set; }

    /// <summary>With <see cref="Lockstep"/>, the frames that pass between a transfer's start and its answer, as on a slow line.</summary>
    public static int LockstepLatency { get; set; }

    /// <summary>Carries the transfers; a test may put its own handler here.</summary>
    public static HttpClient Client
    {
        get => field ??= new(new SocketsHttpHandler { Proxy = new DirectToLoopback(HttpClient.DefaultProxy) });
        set;
    }

    /// <summary>Sends every address on <paramref name="host"/> to another server.</summary>
    public static void Route(string host, Uri server) => Routes[host] = Task.FromResult(server);

    /// <summary>
    /// Sends a host's requests to a server that is still starting. They wait until it listens, and fail if it never does.
    /// </summary>
    public static void Route(string host, Task<Uri> server) => Routes[host] = server;

    /// <summary>The address that is really used; WebSocket addresses stay WebSocket addresses.</summary>
    public static Uri Resolve(Uri address) => ResolveWhenKnown(address).GetAwaiter().GetResult();

    /// <summary>The same, once the server that it goes to listens. The route is the one in place now.</summary>
    internal static async Task<Uri> ResolveWhenKnown(Uri address) =>
        Routes.TryGetValue(address.Host, out var server) ? Routed(address, await server) : address;

    private static Uri Routed(Uri address, Uri server)
    {
        var routed = new UriBuilder(server.GetLeftPart(UriPartial.Path).TrimEnd('/') + address.PathAndQuery + address.Fragment);
        if (address.Scheme is "ws" or "wss")
            routed.Scheme = server.Scheme == "https" ? "wss" : "ws";
        return routed.Uri;
    }

    public static Transfer Get(string url) => Start(url, null);

    public static Transfer Post(string url, HttpForm form) => Start(url, form);

    /// <summary>
    /// Waits until every transfer under way has its answer, handing none over: the next frame delivers them, as it would once
    /// they had arrived between two frames.
    /// </summary>
    public static void AwaitRunning() => Running.ForEach(transfer => transfer.Await());

    /// <summary>
    /// Sends the requests that the frame has made. A host calls this once the frame is drawn, so that a server on this machine
    /// answers them between frames rather than beside the frame's own threads; those it has not sent go out as the next frame
    /// begins.
    /// </summary>
    public static void SendNew() => Running.ForEach(transfer => transfer.Start());

    internal static void Poll()
    {
        for (var i = Running.Count - 1; i >= 0; i--)
        {
            if (Running[i].Poll(Lockstep))
                Running.RemoveAt(i);
        }
    }

    private static Transfer Start(string url, HttpForm? form)
    {
        FrameThread.Check("A transfer");
        var transfer = new Transfer(url, form);
        Running.Add(transfer);
        return transfer;
    }

    private sealed class DirectToLoopback(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = system.Credentials;

        public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
