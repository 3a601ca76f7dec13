/*
 * Sends the requests that complete, convert, claim or scrap collection items, each class passing
 * one type number to the ServerCommand constructor, which issues the request.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    public sealed class CollectionComplete(int collectionType, Action<ServerRequest>? callback = null)
        : ServerCommand("CollectionComplete", callback, ("collectionType", collectionType));

    public sealed class CollectionConvert(int collectionConversionType, Action<ServerRequest>? callback = null)
        : ServerCommand("CollectionConvert", callback, ("collectionConversionType", collectionConversionType));

    /// <summary>
    /// The group number travels under the key "collectionGroupType", which differs from the
    /// parameter's name.
    /// </summary>
    public sealed class CollectionGroupClaim(int groupId, Action<ServerRequest>? callback = null)
        : ServerCommand("CollectionGroupClaim", callback, ("collectionGroupType", groupId));

    public sealed class CollectionItemScrap(int eventType, Action<ServerRequest>? callback = null)
        : ServerCommand("CollectionItemScrap", callback, ("eventType", eventType));
}
