using Sunvoyage.Desktop;
using Sunvoyage.LocalServer;
using Sunvoyage.Playtest;
using Sunvoyage.StandIns;

namespace Sunvoyage.Tests;

public class AdTests
{
    private static LaunchOptions Phone => new() { Platform = LaunchOptions.Target.Android };

    /// <summary>
    /// The first ad is skipped, so nothing is reported and the offer returns. The second runs to
    /// its end and adds two balls. In the next round the offer is missing until the 300 seconds of
    /// cooldown have passed.
    /// </summary>
    [Fact]
    public void AWatchedAdGivesTwoBallsAndThenCoolsDown() => Isolated.Run(() =>
    {
        using var hall = new HallTable(Phone);
        hall.Begin(cards: 1);
        hall.Run("""
            until ModalMoreCalledBalls
            tap beforeAdView
            tap "Skip Ad"
            until ModalMoreCalledBalls.tapSkip
            until "Watch Ad"
            """);
        Assert.Equal(0, hall.Sent("VideoAdWatched"));

        var drawn = hall.Balls.Count;
        hall.Run("tap beforeAdView\nuntil SharedOvertime\nuntil contextPostGame");
        Assert.Equal(drawn + 2, hall.Balls.Count);

        hall.Run("lobby");
        hall.Begin(cards: 1);
        hall.Run("until ModalMoreCalledBalls\nwait 1");
        Assert.DoesNotContain("Watch Ad", hall.Driver.TakeState().Texts);
        hall.Run("skip 300");
        Assert.True(AdPlayer.GetPlacement(2)!.isAvailable());
    });

    /// <summary>
    /// An ad that cannot be displayed still counts as watched and pays 5, while an error pays
    /// nothing. Starting from 25 power-ups, the balance ends at 30 or stays at 25.
    /// </summary>
    [Theory]
    [InlineData(StandInAds.Trouble.None, AdPlayer.ViewResult.Watched, 5)]
    [InlineData(StandInAds.Trouble.CannotDisplay, AdPlayer.ViewResult.Watched, 5)]
    [InlineData(StandInAds.Trouble.Error, AdPlayer.ViewResult.Failed, 0)]
    public void APlacementAnswersOnceAndPaysOnlyForAWatch(StandInAds.Trouble fault, AdPlayer.ViewResult expected, int paid) =>
        Isolated.Run(() =>
        {
            using var game = new Driver(Phone);
            game.Run("lobby");
            ((StandInAds)Services.Ads).Fault = fault;
            List<AdPlayer.ViewResult> results = [];
            AdPlayer.GetPlacement(3)!.play(results.Add);
            game.Wait(6);

            Assert.Equal([expected], results);
            Assert.Equal(25 + paid, Wallet.Amount(Wallet.PowerUps));
            // Only a paid view starts the pause, and it holds back the interstitial of placement 5
            // too; after an error both stay available.
            Assert.Equal(paid == 0, AdPlayer.GetPlacement(3)!.isAvailable());
            Assert.Equal(paid == 0, AdPlayer.CanWatchInterstitial(5));
        });

    [Slow]
    [Theory]
    [InlineData(LaunchOptions.Target.Desktop, "Interstitial Played")]
    [InlineData(LaunchOptions.Target.Ios, "Advertisement")]
    public void ARoundIsReportedAfterItsInterstitial(LaunchOptions.Target platform, string ad) => Isolated.Run(() =>
    {
        using var hall = new HallTable(new() { Platform = platform });
        // A delay below zero keeps the waiting time from suppressing the interstitial in this
        // short game.
        TypeSelect.Select("ad_placements", 5)!["ad_delay"] = -1;
        hall.Begin(cards: 1);
        hall.Run($"play \"{ad}\"");
        // While the ad is on screen the round must not be reported yet; playing on closes the ad
        // and sends the report once.
        Assert.Equal(0, hall.Sent("GameEnd"));
        hall.Run("play");
        Assert.Equal(1, hall.Sent("GameEnd"));
    });

    /// <summary>
    /// No tap follows the ad: the keys it brings must set the opening going until no chest is left.
    /// </summary>
    [Fact]
    public void KeysFromAVideoOpenTheWaitingChests() => Isolated.Run(() =>
    {
        using var game = new Driver(Phone);
        game.Run("lobby\ngive keys 0\ngive chests 2");
        ModalChestOpen.Make(1);
        game.Run("until \"2 for 1 Key\"\ntap \"Watch Ad\"\ngone ModalGetMoreKeys");
        game.RunUntil(() => Wallet.Amount(Wallet.Chests) == 0, 30, "the chests stay shut");
    });

    /// <summary>
    /// Here the keys come by way of the shop, so the player returns to the chests and taps to open
    /// them.
    /// </summary>
    [Fact]
    public void KeysFromTheShopsVideoCanBeUsedOnTheWaitingChests() => Isolated.Run(() =>
    {
        using var game = new Driver(Phone);
        game.Run("lobby\ngive keys 0\ngive chests 2");
        ModalChestOpen.Make(1);
        game.Run("""
            tap ModalGetMoreKeys.tapShop
            tap item0/priceButton
            gone ModalShopItem
            tap ModalGetMoreKeys.close
            tap openChests
            wait 1
            """);
        Assert.Equal(0, Wallet.Amount(Wallet.Chests));
    });

    /// <summary>
    /// The same placement object is read before and after the change of user, so its counts have to
    /// be looked up for the current player and not kept in the object. The null callback shows that
    /// an ad can be played with nobody waiting for the answer.
    /// </summary>
    [Fact]
    public void APlacementCountsForWhoeverIsSignedIn() => Isolated.Run(() =>
    {
        using var game = new Driver(Phone);
        game.Run("lobby");
        var placement = AdPlayer.GetPlacement(3)!;
        placement.play(null);
        game.Wait(6);
        Assert.Equal(1, placement.usedToday);

        Game.Me = Korvane.Zanthe.ZantheAuthorityServer.Singleton.get<User>("somebody else")!;
        Assert.Equal((0, 0), (placement.usedToday, placement.lastPlay));
    });

    [Fact]
    public void TheServerPaysATicketAdOnceWithinItsCooldownAndDailyCap()
    {
        using var server = new TestServer();
        int Watch() => server.Send("VideoAdWatched", new { placementId = 1 }).Code;
        int Convert() => server.Send("ConvertAdCurrency").Code;
        // The tuple is evaluated from left to right: a fresh request pays, its repetition gets the
        // same answer without a second payment, and a new request falls within the cooldown.
        Assert.Equal((1, 1, 0), (Watch(), server.Resend().Code, Watch()));
        Assert.Equal(120, server.Balance(Currency.Tickets));
        Assert.Equal((1, 1, 0), (Convert(), server.Resend().Code, Convert()));
        Assert.Equal(130, server.Balance(Currency.Tickets));

        var accepted = Enumerable.Range(0, 12).Sum(_ =>
        {
            server.Skip(300);
            return Watch();
        });
        // One view was paid above, so nine of these twelve reach the cap of ten a day, although
        // each keeps the cooldown of 300 seconds.
        Assert.Equal(9, accepted);
        server.Skip(World.SecondsPerDay);
        Assert.Equal(1, Watch());
    }
}
