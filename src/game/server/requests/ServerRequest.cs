namespace Sunvoyage;

/// <summary>One command on its way to the game server and back. Constructing it sends it.</summary>
public sealed partial class ServerRequest : IServerRequest
{
    private readonly Action<ServerRequest>? _callback;
    private readonly string? _endpointOverride;
    private readonly bool _process;
    private readonly bool _sendZantheEvents;
    private readonly Dictionary<string, byte[]>? _fileUploads;
    private readonly SendBehaviour _sendBehaviour;
    private readonly Batchability _batachability;
    private HttpForm? _form;

    // The commands that spend what the player holds. A control whose tap sends one takes no other tap until its answer has
    // been handled, retries included, so that a double tap pays once on every screen.
    private static readonly HashSet<string> Spending =
    [
        "GameBegin", "BuyMoreBalls", "ShopBuyitem", "ItemCollectionBuy", "ItemCollectionClaim", "BuyPackageWithDiamonds",
        "SalePackageBuy", "WheelRespin", "CurrencyTopUp", "ChestOpen", "ScratchCardClaim",
    ];

    private readonly IDisposable? _tapHold;

    // The reply answers the tap that sent the request: what its callback sets off, a reward's flight among them, holds the
    // tapped control in turn, until the player has seen the outcome.
    private readonly Control? _tapped;

    public ServerRequest(
        string method,
        Action<ServerRequest>? callback,
        Dictionary<string, string>? data = null,
        string? endpointOverride = null,
        bool process = true,
        bool sendZantheEvents = true,
        SendBehaviour sendBehaviour = SendBehaviour.InQueue,
        Batchability batchability = Batchability.AutoDetect,
        Dictionary<string, byte[]>? fileUploads = null)
    {
        this.method = method;
        this.data = data ?? [];
        _callback = callback;
        _endpointOverride = endpointOverride;
        _process = process;
        _sendZantheEvents = sendZantheEvents;
        _sendBehaviour = sendBehaviour;
        _fileUploads = fileUploads;
        _batachability = batchability == Batchability.AutoDetect ? DetectBatchability() : batchability;
        _tapped = Control.Tapping;
        _tapHold = Spending.Contains(method) ? _tapped?.Hold() : null;

        if (sendBehaviour == SendBehaviour.Immediate)
            run();
        else
            Enqueue(this);
    }

    public enum SendBehaviour { InQueue, Immediate }

    public enum Batchability { AutoDetect, DoNotBatch, Batchable }

    public string method { get; }

    /// <summary>The form fields: the very map that the constructor was given, to which each attempt adds the envelope.</summary>
    public Dictionary<string, string> data { get; }

    public string? raw { get; private set; }

    /// <summary>The reply, or this request's element of a batch's reply; null when that was not a JSON object.</summary>
    public Dictionary<string, object?>? parsed { get; private set; }

    public string? rawUrl { get; private set; }

    public int runCount { get; private set; }

    /// <summary>1 for success; 0 also when there is no reply to read a code from.</summary>
    public int code => Values.TryConvert(parsed?.GetValueOrDefault("code") ?? 0, typeof(int), out var value) ? (int)value! : 0;

    /// <summary>Whether every instruction of the reply had been applied when the callback ran.</summary>
    public bool applied { get; internal set; }

    public void run()
    {
        if (++runCount == 1)
            ActiveRequestsIncrement();
        if (_sendBehaviour == SendBehaviour.InQueue)
            Busy = true;

        // Every attempt posts the form of the first, so that the server knows a retry from a new request.
        if (_form is null)
        {
            WriteEnvelope(data, method);
            if (BigData.HasPendingEvents)
                data["_bd"] = Helpers.Base64Encode(BigData.PopEvents());
            data["sig"] = MakeSig(data);
            rawUrl = _endpointOverride ?? Config.ApiEndpoint;
            _form = MakeForm(data, _fileUploads);
        }

        Attempt(rawUrl!, _form, done, socketError);
    }

    public void retry() => run();

    public void socketError()
    {
        _wentUnanswered = true;
        DispatchSocketError(retry, this);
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
            Log.Info(BadReply);
            socketError();
            return;
        }

        raw = transfer.Text;
        if (!ReadReply(reply))
            return;

        performCallback();
        if (_sendBehaviour == SendBehaviour.InQueue)
            EndBatchRequest();
        ActiveRequestsDescrement();
    }

    public void setParsed(Dictionary<string, object?>? reply) => parsed = reply;

    public void performCallback()
    {
        try
        {
            if (_callback is { } callback)
                Control.ActingFor(_tapped, () => callback(this));
        }
        catch (Exception error)
        {
            if (!InEditor)
                return;

            Log.Info("EXCEPTION: " + error.Message);
            Log.Error(error.ToString());
        }
        finally
        {
            _tapHold?.Dispose();
            settleOutcome();
        }
    }

    private Batchability DetectBatchability() =>
        _endpointOverride is null && _sendZantheEvents && _sendBehaviour != SendBehaviour.Immediate && _process
        && method != "" && Token != ""
            ? Batchability.Batchable
            : Batchability.DoNotBatch;

    /// <summary>False when the reply stops the client.</summary>
    private bool ReadReply(Dictionary<string, object?> reply)
    {
        var sendEvents = ZantheAuthority.SEND_EVENTS;
        ZantheAuthority.SEND_EVENTS = _sendZantheEvents;
        try
        {
            parsed = reply;
            if (!AcceptReply(parsed))
                return false;

            applied = _process && ApplyOrHold(parsed);
        }
        catch (Exception error)
        {
            if (LogBadReply(error, IsErrorReport))
                ReportBadReply();
        }
        finally
        {
            ZantheAuthority.SEND_EVENTS = sendEvents;
        }

        return true;
    }
}
