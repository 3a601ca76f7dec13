namespace Sunvoyage.Platform;

/// <summary>What all signals share: handlers wired by a template, and listeners added by code.</summary>
public abstract class SignalBase
{
    /// <summary>Who listens, each as "Class.method".</summary>
    public IEnumerable<string> HandlerNames =>
        Wires
            .Select(wire => wire.Name)
            .Concat(Listeners.Select(listener => $"{listener.Target?.GetType().Name}.{listener.Method.Name}"));

    internal List<Wire> Wires { get; } = [];

    // Replaced, never changed, so that listeners may come and go while it is being raised.
    private protected Delegate[] Listeners { get; set; } = [];

    public bool HasListeners => Listeners.Length > 0;

    public void Remove(Action listener) => Remove((Delegate)listener);

    public void Remove(Delegate listener) => Listeners = [.. Listeners.Where(other => !other.Equals(listener))];

    /// <summary>Removes the listeners added by code; the template's handlers stay.</summary>
    public void RemoveAll() => Listeners = [];

    private protected void RaiseWired(object? value)
    {
        foreach (var wire in Wires)
            wire.Call(value);
    }
}
