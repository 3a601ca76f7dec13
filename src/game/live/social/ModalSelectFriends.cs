/*
 * Fills a tray with friends, lets the player search and tick them, and sends the ticked ones a
 * request in batches. tapSend fixes the recipients, after which sendBatch and sendTo call each
 * other until the list is empty and the total is shown. Closing the modal stops the chain.
 */
namespace Sunvoyage;

using Friend = Sunvoyage.FacebookFriendsList.Friend;

/// <summary>Lets the player pick friends, and sends them an app request.</summary>
public sealed class ModalSelectFriends : MonoModal
{
    private const int BatchSize = 50;

    private MonoTray _tray = null!;
    private Label _selectedCount = null!;
    private TextField _search = null!;
    /// <summary>
    /// Null until the player taps send, which is also how a second tap is recognised.
    /// </summary>
    private List<string>? _who;
    private int _sent;
    /// <summary>
    /// Size of the batch under way, added to _sent only when that batch is reported as sent.
    /// </summary>
    private int _size;
    private string _requestBody = "";
    private string _data = "";
    private FacebookFriendsList.ListType _listType;

    /// <summary>
    /// Includes inactive cells, so friends hidden by the search still count, can be ticked and are
    /// sent to.
    /// </summary>
    private List<ChickletFacebookFriend> Cells => _tray.Node.GetAllInChildren<ChickletFacebookFriend>(includeInactive: true);

    public static ModalSelectFriends Make(FacebookFriendsList.ListType listType, string requestBody, string data) =>
        Create<ModalSelectFriends>().make(listType, requestBody, data);

    public ModalSelectFriends make(FacebookFriendsList.ListType listType, string requestBody, string data)
    {
        (_listType, _requestBody, _data) = (listType, requestBody, data);
        show(CanvasManager.Layer.Modal);
        return this;
    }

    public void gotFriends(List<Friend> list)
    {
        if (isClosed)
            return;

        _tray.fillWith(list.Select(friend => friend.asDictionary));
        _tray.filling = false;
        // Applies whatever was typed while the friends were loading.
        onSearch(_search.Text);
        updateCount();
    }

    public void updateCount() => _selectedCount.Text = $"{Cells.Count(cell => cell.toggle)} Selected";

    public void onSearch(string text) =>
        Cells.ForEach(cell => cell.Node.SetActive(cell.nameOfDude.Contains(text, StringComparison.OrdinalIgnoreCase)));

    public void tapAll() => SelectEveryone(true);

    public void tapNone() => SelectEveryone(false);

    public void tapSend()
    {
        if (_who is not null)
            return;

        _who = [.. Cells.Where(cell => cell.toggle).Select(cell => cell.id)];
        sendBatch();
    }

    public void sendBatch()
    {
        if (isClosed)
            return;

        // Reached when all batches are done, after a cancel, or at once when nobody was ticked,
        // which reports 0.
        if (_who is not { Count: > 0 })
        {
            close();
            ModalMessage.Make($"{_sent} Requests Sent!");
            return;
        }

        // With 120 recipients the batches hold 50, 50 and 20.
        _size = Math.Min(BatchSize, _who.Count);
        var batch = _who[.._size];
        _who.RemoveRange(0, _size);
        sendTo(batch, sendBatch);
    }

    public void sendTo(List<string> ids, Action callback) => Services.SocialNetwork.Send(new(_requestBody, ids, _data), outcome =>
    {
        // Cancelling drops everyone still waiting, so a cancel at the second of those batches ends
        // with 50 sent. An outcome that is neither cancelled nor sent adds nothing, and the next
        // batch follows.
        if (outcome == AppRequestOutcome.Cancelled)
            _who?.Clear();
        else if (outcome == AppRequestOutcome.Sent)
            _sent += _size;
        callback();
    });

    protected override void Started()
    {
        _tray.filling = true;
        _ = new FacebookFriendsList(_listType, gotFriends);
    }

    private void SelectEveryone(bool selected)
    {
        Cells.ForEach(cell => cell.toggle = selected);
        updateCount();
    }

    /// <summary>Gives every friend, with the small picture that suits the picker's cells.</summary>
    public sealed class FacebookFriendsList(FacebookFriendsList.ListType listType, Action<List<Friend>> ready)
        : FriendsFetcher<Friend>(listType != ListType.Invitable, listType != ListType.Installed, ready)
    {
        public enum ListType { All, Invitable, Installed }

        protected override Friend Installed(Dictionary<string, object?> entry) => Friend.Playing(entry, SocialGraph.DefaultPicture);

        protected override Friend Invitable(Dictionary<string, object?> entry) => Friend.ToInvite(entry);
    }
}
