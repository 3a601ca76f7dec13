/*
 * Sends requests through HTTP handlers that never touch the network, and checks when a request
 * leaves, to which address, and what its caller and the log are told. Before it asks for anything,
 * each test replaces the static Http.Client, either by making an Addresses list, which records
 * what was sent, or with an Answer that calls a delegate. It then moves the program on with
 * Engine.Step, Stage.Frames or Http.SendNew and looks at the transfer, the list or Stage.Logged.
 * The replaced statics are the reason the bodies run inside Isolated.Run.
 */
using System.Net;

namespace Sunvoyage.Tests;

public class HttpTests
{
    [Fact]
    public void ARequestWaitsUntilItsServerListens() => Isolated.Run(() =>
    {
        // Making the list is what installs the recording client, so it has to come before a
        // request can go out.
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
        // The failure arrives through the route's task after the request was made, so the waiting
        // transfer has to end with this message and without a send.
        starting.SetException(new IOException("The port is taken"));
        Engine.Step(0.1f);

        Assert.True(transfer.IsDone);
        Assert.Contains("The port is taken", transfer.Error);
        Assert.Empty(sent);
    });

    [Fact]
    public void ARequestGoesOutOnceItsFrameIsDrawnOrAtTheLatestAsTheNextBegins() => Isolated.Run(() =>
    {
        // A server on this machine would otherwise work beside the frame that asked it something.
        var sent = new Addresses();
        var drawn = Http.Get("http://127.0.0.1:5123/drawn");
        // The pause gives a send that does not wait for SendNew the time to show itself in the
        // list.
        Thread.Sleep(50);
        Assert.Empty(sent);
        Http.SendNew();
        Http.AwaitRunning();
        Assert.Equal(["http://127.0.0.1:5123/drawn"], sent.Select(address => address.ToString()));

        Http.Lockstep = true;
        // No SendNew follows here, so the step itself has to send the request.
        var undrawn = Http.Get("http://127.0.0.1:5123/undrawn");
        Engine.Step(0.1f);
        Assert.True(drawn.IsDone && undrawn.IsDone);
        Assert.Null(undrawn.Error);
        Assert.Equal(2, sent.Count);
    });

    [Fact]
    public void AServerThatCannotBeReachedIsLoggedOnceUntilItAnswers() => Isolated.Run(() =>
    {
        // The handler reads this captured variable at each request, so flipping it changes later
        // answers without a new client.
        var down = true;
        Http.Client = new(new Answer(() => down ? throw new HttpRequestException("Connection refused") : new(HttpStatusCode.OK)));
        Http.Lockstep = true;
        // The whole message is compared, which also pins that the address is logged without its
        // path and query.
        int Told() => Stage.Logged.Count(entry => entry.Message == "Cannot reach https://down.example: Connection refused");

        Http.Get("https://down.example/api?token=secret");
        Http.Get("https://down.example/api?token=secret");
        Stage.Frames(2);
        Assert.Equal(1, Told());

        // The success in between re-arms the warning: the count is 1 after two failures, and 2
        // after the failure that follows this answer.
        down = false;
        Http.Get("https://down.example/api");
        Stage.Frames(2);
        down = true;
        Http.Get("https://down.example/api");
        Stage.Frames(2);

        Assert.Equal(2, Told());
        Assert.DoesNotContain(Stage.Logged, entry => entry.Message.Contains("secret"));
    });

    private sealed class Answer(Func<HttpResponseMessage> reply) : HttpMessageHandler
    {
        /// <summary>
        /// Task.Run turns an exception thrown by the delegate into a failed task, as a real
        /// connection failure would arrive, instead of throwing out of SendAsync.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation) =>
            Task.Run(reply, cancellation);
    }

    // Answers every request with an empty success, and keeps the addresses that were really used.
    private sealed class Addresses : List<Uri>
    {
        public Addresses() => Http.Client = new(new Answer(this));

        private sealed class Answer(Addresses sent) : HttpMessageHandler
        {
            protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
            {
                // A List does not stand concurrent adds, and sends may overlap.
                lock (sent)
                    sent.Add(request.RequestUri!);
                return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent([]) });
            }
        }
    }
}
