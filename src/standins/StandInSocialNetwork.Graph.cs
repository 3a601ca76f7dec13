/*
 * Answers the network's read requests with invented data in JSON, and records the requests and
 * shares that the game sends. Get matches the path, builds a body with Profile, Page or Inbox and
 * replies a frame later. Once HostOn has named a game server, the inbox first asks it which gifts
 * were accepted, through FetchAccepted.
 */
using System.Text.Json;
using System.Web;

namespace Sunvoyage.StandIns;

public partial class StandInSocialNetwork
{
    private const string PictureHost = "graph.facebook.com";
    private const string PlayerName = "Sunny Sailor";
    private const int PageSize = 25;
    private const int GiftsPerDay = 3;
    private const int SecondsPerDay = 86400;

    /// <summary>
    /// Until HostOn sets this, no server is asked about accepted gifts, and the inbox lists all of
    /// the day's gifts.
    /// </summary>
    private bool _hosted;

    /// <summary>Decides how each app request ends.</summary>
    public Func<AppRequest, AppRequestOutcome> OutcomeOf { get; set; } = _ => AppRequestOutcome.Sent;

    public List<AppRequest> SentRequests { get; } = [];

    public List<FeedShare> Shares { get; } = [];

    /// <summary>Has a game server serve the network's pictures, and tell it which requests have been accepted.</summary>
    public void HostOn(Task<Uri> server)
    {
        // The route is given as a task, so this can be called before the server's address is
        // known.
        Http.Route(PictureHost, server.ContinueWith(
            started => new Uri(started.Result, "social/"), TaskContinuationOptions.ExecuteSynchronously));
        _hosted = true;
    }

    public virtual void Get(string path, Action<string?> answer)
    {
        var parts = path.Split('?', 2);
        var query = HttpUtility.ParseQueryString(parts.ElementAtOrDefault(1) ?? "");
        // A missing or unreadable cursor starts at the first friend.
        var start = int.TryParse(query["after"], out var cursor) ? cursor : 0;
        // Without an access token the user id is null, which no case but the default accepts, so
        // the answer is an error body. Empty path parts are dropped, so a leading slash makes no
        // difference.
        switch (AccessToken?.UserId, parts[0].Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            case ({ } me, ["me"]):
                Reply(Profile(me));
                break;
            case (not null, ["me", "friends"]):
                Reply(Page(InventedFriends.Playing, start));
                break;
            case (not null, ["me", "friends", var id]):
                // Gives a page of one friend, or an empty page if the id is not that of a friend
                // who plays.
                Reply(Page(InventedFriends.Playing.FindAll(friend => friend.Id == id), 0));
                break;
            case (not null, ["me", "invitable_friends"]):
                Reply(Page(InventedFriends.Invitable, start));
                break;
            case ({ } me, ["me", "apprequests"]):
                FetchAccepted(me, accepted => Reply(Inbox(me, accepted)));
                break;
            default:
                Reply(new { error = new { message = $"Cannot read {parts[0]}" } });
                break;
        }

        void Reply(object body) => Later.Answer(() => answer(JsonSerializer.Serialize(body)));
    }

    public void Send(AppRequest request, Action<AppRequestOutcome>? done = null) => Later.Answer(() =>
    {
        // The token is read when the answer runs, not when Send is called. Without one, OutcomeOf
        // is not asked and the request is not recorded.
        var outcome = AccessToken is null ? AppRequestOutcome.Failed : OutcomeOf(request);
        if (outcome == AppRequestOutcome.Sent)
            SentRequests.Add(request);
        done?.Invoke(outcome);
    });

    public void Share(FeedShare share) => Shares.Add(share);

    private static object Picture(string id) => new { data = new { url = $"https://{PictureHost}/{id}/picture" } };

    private static object Profile(string id) => new
    {
        id,
        name = PlayerName,
        first_name = "Sunny",
        last_name = "Sailor",
        email = "sunny@social.example",
        picture = Picture(id),
    };

    private static object Page(List<(string Id, string Name)> friends, int start)
    {
        // The range is cut at the end of the list. Of 36 friends, the first page holds 0 to 24 and
        // links on with after=25; the second holds 25 to 35 and has no next.
        var end = start + PageSize;
        var paging = new Dictionary<string, object> { ["cursors"] = new { after = $"{end}" } };
        if (end < friends.Count)
            paging["next"] = $"?after={end}";

        var data = friends.Take(start..end).Select(friend => new { id = friend.Id, name = friend.Name, picture = Picture(friend.Id) });
        return new { data, paging };
    }

    // A few friends send a gift each day. The game server reads the day and the recipient from a request's id.
    private static object Inbox(string me, string[] accepted)
    {
        // Whole days since the Unix epoch, so the gifts change at midnight UTC. Within a day the
        // ids and senders stay the same, which lets accepted gifts be recognised.
        var day = Clock.UnixSeconds / SecondsPerDay;
        var senders = InventedFriends.Playing;
        var requests =
            from slot in Enumerable.Range(0, GiftsPerDay)
            let id = $"{day}_{slot}_{me}"
            let sender = senders[(int)((day * GiftsPerDay + slot) % senders.Count)]
            where !accepted.Contains(id)
            select new { id, @from = new { id = sender.Id, name = sender.Name }, to = new { id = me, name = PlayerName } };
        return new { data = requests.ToList() };
    }

    private void FetchAccepted(string me, Action<string[]> done)
    {
        if (!_hosted)
        {
            done([]);
            return;
        }

        // The token goes in the body, so that no address that is written down carries it.
        var form = new HttpForm();
        form.AddField("access_token", AccessToken?.Token ?? "");
        var transfer = Http.Post($"https://{PictureHost}/{me}/accepted", form);
        Poll();

        // Checks once a frame until the transfer is done. Later runs only the answers that were
        // waiting when its frame began, so queueing Poll from within Poll does not loop inside one
        // frame.
        void Poll()
        {
            if (!transfer.IsDone)
            {
                Later.Answer(Poll);
                return;
            }

            using (transfer)
                done(transfer.Error is null ? transfer.Text.Split('\n') : []);
        }
    }
}
