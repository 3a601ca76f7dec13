namespace Sunvoyage.Platform;

/// <summary>The phone's app store. It keeps every purchase, and delivers it again at each start, until it is confirmed.</summary>
public interface IStore
{
    void Start(IReadOnlyList<ProductListing> products, IStoreListener listener);
}
