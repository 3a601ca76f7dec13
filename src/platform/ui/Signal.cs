namespace Sunvoyage.Platform;

/// <summary>
/// An event that templates can wire to handlers by name. A listener that throws is logged and the others still run.
/// </summary>
public class Signal : SignalBase
{
    public void Add(Action listener) => Listeners = [.. Listeners, listener];

    public void Raise()
    {
        RaiseWired(null);
        foreach (var listener in Listeners)
            Log.Guard((Action)listener);
    }
}
