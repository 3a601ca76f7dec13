namespace Sunvoyage.Platform;

/// <summary>What only Apple's store offers.</summary>
public interface IStoreExtensions
{
    /// <summary>Delivers earlier purchases to the listener, then says whether the store could be asked.</summary>
    void Restore(Action<bool> done);
}
