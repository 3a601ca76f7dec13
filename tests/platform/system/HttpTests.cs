using System.Net;

namespace Sunvoyage.Tests;

public class HttpTests
{
    [Fact]
    public void ARequestWaitsUntilItsServerListens() => Isolated.Run(() =>
    {
        var sent = new Addresses();
        var starting = new TaskCompletionSource<Uri>();
        Http.Route("game.example", starting.Task);

        var transfer = Http.Get("https://game.example/api?c=GetMe");
        Engine.Step(0.1f);
        Assert.False(transfer.IsDone);
        Assert.Empty(sent);

        starting.SetResult(new("http://127.0.0.1:5123/"));
        Http.Lockstep = true;
        Engine.Step(0.1f);
        Assert.Null(transfer.Error);
        Assert.Equal(["http://127.0.0.1:5123/api?c=GetMe"], sent.Select(address => address.ToString()));
    });

    [Fact]
    public void ARequestFailsWhenItsServerNeverListens() => Isolated.Run(() =>
    {
        var sent = new Addresses();
        var starting = new TaskCompletionSource<Uri>();
        Http.Route("game.example", starting.Task);
        Http.Lockstep = true;

        var transfer = Http.Get("https://game.example/api");
        starting.SetException(new IOException("The port is taken"));
        Engine.Step(0.1f);

        Assert.True(transfer.IsDone);
        Assert.Contains("The port is taken", transfer.Error);
        Assert.Empty(sent);
    });

    // Answers every request with an empty success, and keeps the addresses that were really used.
    private sealed class Addresses : List<Uri>
    {
        public Addresses() => Http.Client = new(new Answer(this));

        private sealed class Answer(Addresses sent) : HttpMessageHandler
        {
            protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
            {
                lock (sent)
                    sent.Add(request.RequestUri!);
                return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent([]) });
            }
        }
    }
}
