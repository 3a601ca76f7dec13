/*
 * Sleeps until the soonest regenerating currency is due, sends one sync request and starts over
 * when the reply arrives. Started enters this loop through tick, which either sets a one-shot
 * timer or calls sendSync, and afterSync leads back to tick. Destruction ends it at the next tick.
 */
namespace Sunvoyage;

/// <summary>Asks the server for a refill whenever a regenerating currency is due.</summary>
public sealed class CurrencySync : Component
{
    private const int LongestWait = 60;
    private const int SecondsBetweenSyncs = 10;

    private TickingTimer? _timer;
    private bool _disposed;
    private bool _syncing;
    private long _lastSync;

    /// <summary>Seconds until the currency's next refill step; 0 when it is not refilling.</summary>
    public static int timeToNext(int currencyId) =>
        Game.Me.getRowSet("currencies").get(currencyId) is { } row && IsRefilling(row) ? TimeToStep(row) : 0;

    /// <summary>Seconds until the soonest refill step; -1 when nothing is refilling.</summary>
    public static int timeToNext()
    {
        var soonest = -1;
        foreach (var row in Game.Me.getRowSet("currencies"))
        {
            if (IsRefilling(row) && TimeToStep(row) is var seconds && (soonest < 0 || seconds < soonest))
                soonest = seconds;
        }

        return soonest;
    }

    protected override void Started() => tick();

    protected override void Destroyed()
    {
        _disposed = true;
        _timer?.dispose();
    }

    private static bool IsRefilling(ZantheRow row) =>
        row.getInt("sync_frequency") > 0 && row.getInt("amount") < row.getInt("sync_max");

    private static int TimeToStep(ZantheRow row) =>
        Math.Max(0, ServerTime.Until(row.getLong("sync_last") + row.getInt("sync_frequency")));

    private void tick()
    {
        if (_disposed)
            return;

        var seconds = timeToNext();
        if (seconds == 0)
        {
            sendSync();
            return;
        }

        _timer?.dispose();
        // The cap makes the rows be read again within a minute: 300 seconds waits 60, and so does
        // -1, when nothing is refilling yet.
        _timer = new(seconds < 0 ? LongestWait : Math.Min(seconds, LongestWait), tick, repeats: 1);
    }

    private void sendSync()
    {
        if (_syncing)
            return;

        // Held through the delay as well as the request, so that a second call during either sends
        // nothing.
        _syncing = true;
        // Spaces out the requests when a currency is still due after a reply: with the last one at
        // 100, a call at 105 sends at 115, but a call at 110 sends at once.
        if (ServerTime.Now - SecondsBetweenSyncs < _lastSync)
            Game.DelayedCallback(Send, SecondsBetweenSyncs);
        else
            Send();

        void Send()
        {
            _lastSync = ServerTime.Now;
            _ = new ServerBase.CurrencySync(afterSync);
        }
    }

    private void afterSync(ServerRequest reply)
    {
        _syncing = false;
        tick();
    }
}
