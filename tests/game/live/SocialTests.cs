using Sunvoyage.Desktop;
using Sunvoyage.Playtest;
using Sunvoyage.StandIns;

namespace Sunvoyage.Tests;

public sealed class SocialTests
{
    private static StandInSocialNetwork Network => (StandInSocialNetwork)Services.SocialNetwork;

    [Fact]
    public void ConnectingKeepsTheProgressAndAGiftPaysOnce() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("until contextWelcome\ngive 2 77\ntap tapFacebook\nuntil contextMain\nlobby\ntap tapFreeGifts\nwait 1");
        var before = game.TakeState();
        // The point is taken before the first touch, so the second one lands on the same spot even
        // if the button has gone by then. That makes a double tap, which must send one accept.
        var accept = Driver.Locate("tapAccept")!.Value.Point;
        for (var i = 0; i < 2; i++)
        {
            Driver.Touch(accept);
            game.Frames();
        }
        game.Run("until StateAccepted\nwait 1");

        var after = game.TakeState();
        var sent = Assert.Single(after.Sent("FacebookGiftAccept"));
        // Summing over all currencies finds the payment without knowing its currency; the dialog
        // must show the same amount. Currency 2 staying at 77 shows that the balance from before
        // connecting was kept.
        var gain = after.Currencies.Values.Sum() - before.Currencies.Values.Sum();
        Assert.Equal(77, after.Currencies[2]);
        Assert.Contains($"x{gain}", after.Texts);
        Assert.Single(Assert.Single(Network.SentRequests).Recipients);

        _ = new ServerBase.FacebookGiftAccept(sent.Fields["requestId"]);
        // The leading zero makes a different text of the same number, so a check that compared ids
        // as text would pay this gift again.
        _ = new ServerBase.FacebookGiftAccept("0" + sent.Fields["requestId"]);
        game.Run("tap ModalFacebookGifts.close\ntap tapFreeGifts\nwait 1");

        // Asked for again, an accepted gift is refused and pays nothing.
        var again = game.TakeState();
        // Code 0 is a refusal. TakeState starts a new record on each call, so the accept that paid
        // is not among these two.
        Assert.Equal([0, 0], again.Sent("FacebookGiftAccept").Select(resent => resent.Code));
        Assert.Equal(after.Currencies, again.Currencies);
        Assert.Equal(2, Scene.FindAll<ChickletFacebookGift>().Count);

        game.Run("server refuse FacebookGiftAccept\ntap tapAccept\nuntil StateFailed");
        // The count is still one from the first accept: a refused accept must send no request of
        // its own.
        Assert.Single(Network.SentRequests);
    });

    /// <summary>
    /// The 120 recipients go out as 50, 50 and 20. A cancelled second batch stops the run, leaving
    /// 50 counted; a failed one is passed over, and 50 + 20 gives 70.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 50, 50, 20 }, 120)]
    [InlineData((int)AppRequestOutcome.Cancelled, new[] { 50, 50 }, 50)]
    [InlineData((int)AppRequestOutcome.Failed, new[] { 50, 50, 20 }, 70)]
    public void RequestsGoOutInBatchesAndOnlyThoseSentCount(int second, int[] batches, int counted) => Isolated.Run(() =>
    {
        using var game = Connected();
        List<int> sizes = [];
        Network.OutcomeOf = request =>
        {
            sizes.Add(request.Recipients.Count);
            // The size is added first, so a count of 2 means the second request is being answered;
            // the others succeed.
            return sizes.Count == 2 ? (AppRequestOutcome)second : AppRequestOutcome.Sent;
        };
        game.Run("tap tapFreeGifts\ntap tapAsk\nuntil ChickletFacebookFriend\ntap search\ntype an\nwait 0.1");
        // The text matches inside names and regardless of case: "an" finds both Anna and Dan.
        Assert.True(Sight.Shows("\"Anna Marsh\"") && Sight.Shows("\"Dan Berg\"") && !Sight.Shows("\"Bob Okoro\""));

        game.Run("tap tapAll\ntap tapSend\nuntil ModalMessage\nwait 1");
        Assert.Equal(batches, sizes);
        Assert.Contains($"{counted} Requests Sent!", game.TakeState().Texts);
    });

    [Fact]
    public void OddResultsAndMarkupInNamesDoNoHarm() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        Services.SocialNetwork = new OddNetwork();
        List<FacebookFriendsList.Friend> friends = [];
        _ = new FacebookFriendsList(FacebookFriendsList.ListType.All, friends.AddRange);
        ModalSelectFriends.Make(ModalSelectFriends.FacebookFriendsList.ListType.All, "", "");
        game.Wait(1);
        // Of the three entries, the one with id 0 and the one without a name are dropped, and the
        // error object from the invitable list adds none.
        Assert.Equal("7", Assert.Single(friends).id);
        // The tags must appear as plain characters, which shows that a name is not read as label
        // markup.
        Assert.Contains(Scene.FindAll<Label>(), label => label.PlainText == "<b>Eve</b>");

        var inbox = ModalFacebookGifts.Make();
        game.Until("\"No gifts are waiting\"");
        inbox.close();
        game.Frames(2);
        // The answer arrives after the inbox has closed and its gift names no sender; no gift row
        // may come of it.
        inbox.gotRequests(Json.ParseMap("""{"data":[{"id":"1"}]}""")!);
        Assert.Empty(Scene.FindAll<ChickletFacebookGift>());

        ModalFacebookGifts.Make().gotRequests(Json.ParseMap("""{"data":[{"id":"2","from":{"id":"9","name":"<b>Zed</b>"}}]}""")!);
        game.Frames(2);
        Assert.Contains(Scene.FindAll<Label>(), label => label.PlainText == "<b>Zed</b> send you a gift!");
    });

    [Fact]
    public void MomentsAreSharedWithThePlayerAndWithFriendsOnly() => Isolated.Run(() =>
    {
        using var game = Connected();
        ShareableMoments.Share(1, 1, new() { ["name"] = "overridden" }, null);
        foreach (var account in new[] { "7002", "999", "0" })
        {
            // The prefix keeps user ids apart from network ids, so 57002 is the player whose fb_id
            // is 7002. Of the three accounts that one alone is a friend and gets a share.
            var other = ZantheAuthorityServer.Singleton.get<User>("5" + account)!;
            other.getRowSet("users").getOrCreate().nativeData["fb_id"] = account;
            ShareableMoments.Share(2, 0, new() { ["prize"] = "500" }, other);
        }
        game.Frames(3);

        Assert.Equal([("", "I reached Coral Bay!"), ("7002", "Won 500!")],
            Network.Shares.Select(share => (share.Recipient, share.LinkName)));
        // The inner address is itself a query value, so its question mark and equals sign must
        // arrive escaped as %3F and %3D, or they would mix with the outer query.
        Assert.Matches(@"/shareableMoments\.php\?time=\d+&url=.*launcher\.php%3Fshareable%3D1&title=I%20reached.*&image=http",
            Network.Shares[0].Link);
        Assert.DoesNotContain("&image=", Network.Shares[1].Link);
    });

    [Fact]
    public void TheWebBuildNamesItsReferrerAndGoalsAreReportedOnce() => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = LaunchOptions.Target.Canvas, Link = "https://apps.social.example/?ref=00042" });
        game.Lobby();
        // Leading zeros are lost: 00042 in the link is reported as 42.
        Assert.Equal("42", Assert.Single(game.TakeState().Sent("ReferralAttribution")).Fields["userid"]);

        game.Change(player =>
        {
            player.Personal["referred_by"] = player.World.CreatePlayer().Id;
            // Goal 1 is already on record, so at level 10 just goal 2 is left to report. With
            // referred_by set, no further attribution may be sent either.
            player.Personal["referral_goals"] = new System.Text.Json.Nodes.JsonArray(1);
            player.DefaultRow["level"] = 10;
        });
        ReferralCheck.Run(game.Reenter);
        game.Wait(1);
        var state = game.TakeState();
        var reached = Assert.Single(state.Sent("ReferralRewardReached"));
        Assert.Equal(("2", 1), (reached.Fields["referralRewardType"], reached.Code));
        Assert.Empty(state.Sent("ReferralAttribution"));

        List<int> counts = [];
        Context.Get<ReferralAttribution>()!.onPendingPrizeCountChange += counts.Add;
        foreach (var (id, rewards) in new[] { (8, "[1,2]"), (9, "[1]"), (10, "junk") })
            game.Change(player => player["referred_users"][id]["rewards"] = rewards);
        // The event carries a running total: two rewards from the first user make 2, one more
        // makes 3, and unreadable rewards change nothing, so no third call comes.
        Assert.Equal([2, 3], counts);
    });

    [Fact]
    public void TheEmojiPickerIsReusedAndTypesIntoItsCurrentField() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var fields = ModalSupport.Make(Game.Me, ModalSupport.ReportReason.Chat, null).Node.GetAllInChildren<TextField>();
        var picker = ModalPickEmoji.Make(fields[0]);
        game.Run("wait 0.1\ntap tapEmoji\ntap ChickletEmojiPageButton.tapPage:2");
        Assert.Equal(10, Sight.Find("tapEmoji").Count());
        game.Tap("ModalPickEmoji.close");
        // Closing the picker hands the focus back to the field it was opened for.
        Assert.True(fields[0].IsFocused);

        // Make retargets the open instance instead of building another. The page is kept too,
        // which is why the next tap types a different emoji from the first.
        Assert.Same(picker, ModalPickEmoji.Make(fields[2]));
        game.Tap("tapEmoji");
        Assert.Equal(("\U0001F600", "\u2764"), (fields[0].Text, fields[2].Text));
        picker.tapPage(1);
        Assert.Equal(18, Sight.Find("tapEmoji").Count());
    });

    /// <summary>
    /// The caller owns the driver it gets and must dispose of it, as the using declarations do.
    /// </summary>
    private static Driver Connected()
    {
        var game = new Driver();
        game.Run("tap tapFacebook\nuntil contextMain\nlobby");
        return game;
    }

    private sealed class OddNetwork : StandInSocialNetwork
    {
        /// <summary>
        /// Answers come a frame later through WaitOneFrame, so callers must cope with a reply after
        /// their own method has returned. Any other path is answered with null.
        /// </summary>
        public override void Get(string path, Action<string?> answer) => Game.WaitOneFrame(() => answer(path switch
        {
            "/me/friends?limit=500" => """{"data":[{"id":"7","name":"<b>Eve</b>"},{"id":"0","name":"Nobody"},{"id":"8"}]}""",
            "/me/invitable_friends?limit=500" => """{"error":{}}""",
            _ => null,
        }));
    }
}
