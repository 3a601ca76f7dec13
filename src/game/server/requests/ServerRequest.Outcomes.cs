namespace Sunvoyage;

public sealed partial class ServerRequest
{
    private static List<Action>? _RowsAwaited;

    /// <summary>
    /// An attempt went unanswered and a later one was refused: the server may have carried out the post whose answer was
    /// lost, so what the reply says of the player's rows is not to be trusted.
    /// </summary>
    public bool outcomeUnknown => _wentUnanswered && parsed is not null && code != 1;

    // Set by every failed attempt; a batch sets it on each of its requests.
    internal bool _wentUnanswered;

    /// <summary>Reads the player's rows again, once however many ask, and then runs <paramref name="then"/>.</summary>
    public static void RecheckRows(Action? then = null)
    {
        if (_RowsAwaited is { } waiting)
        {
            if (then is not null)
                waiting.Add(then);
            return;
        }

        _RowsAwaited = then is null ? [] : [then];
        Log.Info("A post whose answer was lost was refused when sent again; the player's rows are read afresh.");
        _ = new ServerBase.GetMe(_ =>
        {
            var waiters = _RowsAwaited;
            _RowsAwaited = null;
            waiters?.ForEach(waiter => waiter());
        }, true);
    }

    // After the callback, which may have asked for the rows itself.
    private void settleOutcome()
    {
        if (outcomeUnknown && method is not ("" or "GetMe") && !IsErrorReport && !string.IsNullOrEmpty(Token))
            RecheckRows();
    }
}
