using System.Net;

namespace Sunvoyage.Tests;

/// <summary>Inside <see cref="Isolated.Run"/>: answers the game's posts with prepared bodies, and keeps the posts.</summary>
public sealed class ScriptedServer : HttpMessageHandler
{
    private readonly Queue<string?> _replies = [];

    public ScriptedServer()
    {
        Http.Client = new HttpClient(this);
        Http.Lockstep = true;
        if (Game.Singleton is null)
            Stage.AddGame();
    }

    /// <summary>Each post's fields in their order; a multipart post has its whole text under "multipart".</summary>
    public List<Dictionary<string, string>> Posts { get; } = [];

    /// <summary>Answers the posts for which no body is prepared; without it they get code 1.</summary>
    public Func<Dictionary<string, string>, string>? Answer { get; set; }

    /// <summary>
    /// Passes the posts on to a real server, but answers the first of one command with a reply that holds no verdict, as a
    /// broken proxy might.
    /// </summary>
    public static ScriptedServer WithholdingVerdict(string command, LocalServer.GameServer server)
    {
        var withheld = false;
        return new ScriptedServer
        {
            Answer = fields => !withheld && fields["c"] == command && (withheld = true)
                ? "{}"
                : server.Post(LocalServer.GameServer.ApiPath, fields)!,
        };
    }

    /// <summary>Prepares the next bodies; null is a failed transfer. Beyond them <see cref="Answer"/> answers.</summary>
    public void Reply(params string?[] bodies)
    {
        foreach (var body in bodies)
            _replies.Enqueue(body);
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var text = await request.Content!.ReadAsStringAsync(cancellationToken);
        var fields = request.Content is MultipartContent
            ? new() { ["multipart"] = text }
            : text.Split('&').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => WebUtility.UrlDecode(pair[1]));
        lock (Posts)
        {
            Posts.Add(fields);
            var body = _replies.Count > 0 ? _replies.Dequeue() : Answer?.Invoke(fields) ?? """{"code":1}""";
            return body is null ? new(HttpStatusCode.BadGateway) : new() { Content = new StringContent(body) };
        }
    }
}
