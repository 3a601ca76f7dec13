/*
 * Requests the pending app requests on start and shows each as a gift cell. Asking for gifts opens
 * the friend picker with the same message that a gift cell sends back on accepting.
 */
namespace Sunvoyage;

/// <summary>The inbox of the gifts that friends have sent.</summary>
public sealed class ModalFacebookGifts : MonoModal
{
    internal const string RequestMessage = "Help me out with a free gift in BINGO! Sunvoyage!";

    private MonoTray _tray = null!;

    public static ModalFacebookGifts Make() => Create<ModalFacebookGifts>().make();

    public ModalFacebookGifts make()
    {
        show(CanvasManager.Layer.Modal);
        return this;
    }

    public void gotRequests(Dictionary<string, object?> result)
    {
        // The modal may have been closed while the request was under way, and then the tray is
        // left alone.
        if (isClosed)
            return;

        _tray.filling = false;
        // The gift cell reads "id" and "sender_facebook_id" when it accepts, so these keys must
        // match.
        _tray.fillWith(result.Entries().Select(request => new Dictionary<string, object?>
        {
            ["text"] = request.TextAt("from", "name") + " send you a gift!",
            ["picture"] = SocialGraph.DefaultPicture(request.TextAt("from", "id")),
            ["id"] = request.TextAt("id"),
            ["sender_facebook_id"] = request.TextAt("from", "id"),
        }));
    }

    public void tapAsk() => ModalSelectFriends.Make(ModalSelectFriends.FacebookFriendsList.ListType.All, RequestMessage, "");

    protected override void Started()
    {
        _tray.filling = true;
        SocialGraph.Get(SocialGraph.AppRequests, gotRequests);
    }
}
