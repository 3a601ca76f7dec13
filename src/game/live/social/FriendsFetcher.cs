/*
 * Runs one chain of page requests for each wanted group and gathers the converted entries in a
 * shared list. A count of open chains decides when the list is handed over.
 */
namespace Sunvoyage;

/// <summary>Pages through the friends who play and those who can be invited, and calls back once with them all.</summary>
public abstract class FriendsFetcher<T>
{
    private readonly List<T> _friends = [];
    private readonly Action<List<T>> _ready;
    /// <summary>
    /// Starts at 1 for the constructor itself, so a chain that ends at once cannot finish the count
    /// before the other begins. With both groups it rises to 3, and the constructor's own EndThread
    /// leaves 2.
    /// </summary>
    private int _threads = 1;

    protected FriendsFetcher(bool installed, bool invitable, Action<List<T>> ready)
    {
        _ready = ready;
        if (installed)
            Begin("/me/friends?limit=500", entry => Keeps(entry) ? [Installed(entry)] : []);
        if (invitable)
            Begin("/me/invitable_friends?limit=500", entry => [Invitable(entry)]);
        EndThread();
    }

    protected abstract T Installed(Dictionary<string, object?> entry);

    protected abstract T Invitable(Dictionary<string, object?> entry);

    /// <summary>Whether a friend who plays belongs in the list.</summary>
    protected virtual bool Keeps(Dictionary<string, object?> entry) => true;

    private void Begin(string path, Func<Dictionary<string, object?>, IEnumerable<T>> convert)
    {
        _threads++;
        SocialGraph.Get(path, GotPage);

        void GotPage(Dictionary<string, object?> page)
        {
            _friends.AddRange(page.Entries().SelectMany(convert));
            if (page.TextAt("paging", "next") == "" || page.TextAt("paging", "cursors", "after") is not { Length: > 0 } cursor)
            {
                EndThread();
                return;
            }

            Log.Info(cursor);
            // The next page belongs to the same chain, so the count stays as it is.
            SocialGraph.Get($"{path}&after={cursor}", GotPage);
        }
    }

    private void EndThread()
    {
        if (--_threads == 0)
            _ready(_friends);
    }
}
