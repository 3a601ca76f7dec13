/*
 * Calls the template's handlers first, then the code's listeners, from the array as it stands when
 * their turn comes.
 */
namespace Sunvoyage.Platform;

/// <summary>A <see cref="Signal"/> that carries a value.</summary>
public class Signal<T> : SignalBase
{
    public void Add(Action<T> listener) => Listeners = [.. Listeners, listener];

    public void Raise(T value)
    {
        RaiseWired(value);
        foreach (var listener in Listeners)
            Log.Guard(() => ((Action<T>)listener)(value));
    }
}
