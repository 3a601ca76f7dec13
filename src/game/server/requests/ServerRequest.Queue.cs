namespace Sunvoyage;

public sealed partial class ServerRequest
{
    private static readonly Queue<ServerRequest> Queue = [];
    private static readonly Action RunNextAction = RunNext;

    public static Action<int>? OnActiveRequestCountChanged { get; set; }

    /// <summary>The queue has a request or a batch in flight.</summary>
    public static bool Busy { get; private set; }

    /// <summary>The requests and batches that have started and not finished.</summary>
    public static int _ActiveRequests
    {
        get;
        private set
        {
            field = value;
            OnActiveRequestCountChanged?.Invoke(value);
        }
    }

    public static void ActiveRequestsIncrement() => _ActiveRequests++;

    public static void ActiveRequestsDescrement() => _ActiveRequests--;

    /// <summary>
    /// Starts the head of the queue, together with the batchable requests right behind it, unless one is in flight.
    /// </summary>
    public static void RunNext()
    {
        if (Busy || !Queue.TryDequeue(out var head))
            return;

        List<ServerRequest> requests = [head];
        while (head._batachability == Batchability.Batchable && Queue.TryPeek(out var next)
            && next._batachability == Batchability.Batchable)
        {
            requests.Add(Queue.Dequeue());
        }

        if (requests.Count == 1)
        {
            head.run();
            return;
        }

        Busy = true;
        new BatchServerRequest(requests).run();
    }

    public static void EndBatchRequest()
    {
        Busy = false;
        RunNext();
    }

    private static void Enqueue(ServerRequest request)
    {
        Queue.Enqueue(request);
        if (Config.BatchServerRequests)
            Game.WaitOneFrame(RunNextAction);
        else
            RunNext();
    }
}
