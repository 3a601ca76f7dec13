/*
 * Stands in for its requests on the network: RunNext builds it and marks the queue busy, and run
 * posts one form for all of them. The requests never run themselves, so attempts and the active
 * count are kept here. A lost or unreadable reply goes to the retry ladder; a readable one is
 * applied once, then handed out to the callbacks.
 */
namespace Sunvoyage;

/// <summary>Several requests that travel as one post and are answered in their order.</summary>
public sealed class BatchServerRequest(List<ServerRequest>? batch) : IServerRequest
{
    /// <summary>
    /// Keeps the caller's own list, so add changes that list too.
    /// </summary>
    private readonly List<ServerRequest> _batch = batch ?? [];
    private HttpForm? _form;

    public int runCount { get; private set; }

    public void add(ServerRequest request)
    {
        if (runCount > 0)
            throw new InvalidOperationException("Already ran the Batch, cannot add more");

        _batch.Add(request);
    }

    public void run()
    {
        if (++runCount == 1)
            ServerRequest.ActiveRequestsIncrement();
        // The form is made once, so a retry repeats the same post number and signature.
        ServerRequest.Attempt(Config.ApiEndpoint, _form ??= MakeForm(), done, socketError);
    }

    public void retry() => run();

    public void socketError()
    {
        _batch.ForEach(request => request._wentUnanswered = true);
        ServerRequest.DispatchSocketError(retry, this);
    }

    public void done(Transfer transfer)
    {
        if (!string.IsNullOrEmpty(transfer.Error))
        {
            socketError();
            return;
        }

        // A reply that cannot be read may have been cut off on its way, like one that was lost.
        if (Json.ParseMap(transfer.Text) is not { } reply)
        {
            Log.Info(ServerRequest.BadReply);
            socketError();
            return;
        }

        var applied = false;
        try
        {
            // When the reply stops the client, no callback runs and the queue stays busy.
            if (!ServerRequest.AcceptReply(reply))
                return;

            applied = ServerRequest.ApplyOrHold(reply);
        }
        catch (Exception error)
        {
            // Callbacks still run after a failure here, with applied left false.
            ServerRequest.LogBadReply(error, _batch.TrueForAll(request => request.IsErrorReport));
        }

        var answers = reply?.GetValueOrDefault("batches") as List<object?> ?? [];
        // Answers are matched by position: the third request takes element 2.
        foreach (var (index, request) in _batch.Index())
        {
            request.setParsed(Helpers.jsonDictionary(answers, index));
            request.applied = applied;
            request.performCallback();
        }

        ServerRequest.ActiveRequestsDescrement();
        ServerRequest.EndBatchRequest();
    }

    private HttpForm MakeForm()
    {
        foreach (var request in _batch)
            request.data["c"] = request.method;

        Dictionary<string, string> data = [];
        ServerRequest.WriteEnvelope(data, "Batch");
        data["batches"] = Json.Write(_batch.ConvertAll(request => request.data));
        // Comes last, as the signature covers the fields written before it.
        data["sig"] = ServerRequest.MakeSig(data);
        return ServerRequest.MakeForm(data);
    }
}
