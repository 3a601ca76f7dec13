/*
 * Drives the lobby as a player would, from the welcome screen through the zone tiles to the start
 * of a round. Tests set up the player with Change or "give", act through scripted taps and drags,
 * and then check what is visible, where it lies and which GameBegin message went out.
 * Playing.InLobby starts past the welcome screen, while a plain Driver starts before it and has to
 * get through it first.
 */
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class LobbyTests
{
    [Fact]
    public void PlayAcceptsTheTermsOnceAndLaterVisitsSkipTheWelcomeScreen() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("tap SharedWelcomeScreen.tapPlay\nlobby");
        game.Reenter();

        Assert.False(Sight.Shows("SharedWelcomeScreen"));
        // Entering again must replace the lobby and not stack a second one, and the terms accepted
        // on the first visit must not be sent again.
        Assert.Single(Scene.FindAll<SharedLobby>());
        Assert.Single(game.TakeState().Sent("TermsAccept"));
        Assert.True(Helpers.AcceptedTerms);
    });

    [Fact]
    public void TheWelcomeScreenHidesTheLobbysDialogsButNotANoticeThatWasUpBeforeIt() => Isolated.Run(() =>
    {
        using var game = new Driver();
        // The notice has to go up while loading, before the welcome screen exists; that order is
        // what the test is about.
        game.RunUntil(() => Scene.FindAll<SharedLoading>().Count > 0, 1, "no loading screen");
        var retried = 0;
        ModalConnectionError.Make(() => retried++);
        game.Run("until SharedWelcomeScreen\nwait 1");

        // Reach.To gives null for a control that is covered. Both dialogs are present in the
        // scene, but just the earlier notice can be tapped.
        Assert.NotNull(Reach.To(Assert.Single(Sight.Find("ModalConnectionError.tapRetry"))));
        Assert.Null(Reach.To(Assert.Single(Sight.Find("ModalDailyLogin.close"))));
        game.Run("tap ModalConnectionError.tapRetry\ntap SharedWelcomeScreen.tapPlay\ntap ModalDailyLogin.close");
        Assert.Equal(1, retried);
    });

    [Fact]
    public void TilesFollowTheLevelAndTheWorldPassWhileTheLobbyIsOpen() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        Assert.Equal("NLLLLL", States());

        game.Change(player => (player.DefaultRow["level"], player["zones"][1]["plays"]) = (3, 1));
        // The first tile is left out because its play count changed in the same step; its new
        // letter, A, is checked below.
        Assert.Equal("NLLLL", States()[1..]);

        // A pass running for ten minutes opens the locked tiles, and an end time of 0 locks them
        // again without the lobby being entered anew.
        game.Change(player => player["power_ups_global"][1]["until"] = player.World.Now + 600);
        Assert.Equal("ANNNNN", States());

        game.Change(player => player["power_ups_global"][1]["until"] = 0);
        Assert.Equal("ANLLLL", States());
        // Two letters other than L in the line above, so two tiles offer a play button.
        Assert.Equal(2, Sight.Find("ChickletZone.tapPlay").Count());

        // Takes the first letter after the "State" prefix of each tile's state class. States that
        // share an initial can't be told apart here.
        static string States() =>
            string.Concat(Scene.FindAll<ChickletZone>().Select(tile => tile.state!.GetType().Name["State".Length]));
    });

    [Theory]
    [InlineData(1280, 800, 0.55f)]
    [InlineData(1024, 1600, 0.33f)]
    public void TheZonesGrowIntoATallWindowAndStillScroll(int width, int height, float share) => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Size = (width, height) });
        game.Lobby();
        var strip = Scene.Find("zones")!;
        var tile = Scene.FindFirst<ChickletZone>()!.Node.WorldRect;

        // The tile must fill between share and share + 0.1 of the height: 440 to 520 units of 800
        // in the wide window, 528 to 688 of 1600 in the tall one.
        Assert.InRange(tile.Height / height, share, share + 0.1f);
        Assert.Equal(width, strip.WorldRect.Width, 1);
        var before = strip.Require<ScrollView>().NormalizedPosition.X;
        game.Run("drag zones -500 0\nwait 1");
        Assert.True(strip.Require<ScrollView>().NormalizedPosition.X > before);
    });

    [Fact]
    public void TheCornerClosesUpWhenTheDaysVideoHasBeenWatched() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var corner = Scene.Find("rightCorner")!;
        var likeBefore = corner.Children.Last().WorldRect;
        game.Run("tap AdWatchButton.tapButton\nwait 3\nlobby");

        Assert.Null(Driver.Locate("AdWatchButton.tapButton"));
        var buttons = corner.Children.Where(child => child.IsActive).Select(child => child.WorldRect).ToList();
        var like = Assert.Single(buttons);
        // With the video button gone one button remains, and its right edge must lie where the
        // last button's edge was, so no gap is left in the corner.
        Assert.Equal(likeBefore.Max.X, like.Max.X, 1);
    });

    [Fact]
    public void TheTrayIsWhereThePlayerLeftIt() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Change(player => player.DefaultRow["level"] = 20);
        game.Run("drag zones -600 0\nwait 2");
        var before = Scene.Find("zones/tray")!.Position.X;
        game.Run("tap ChickletZone.tapPlay\ntap tapBack\nwait 1");

        // Guards the comparison below, which would also hold if the drag had not moved the tray at
        // all.
        Assert.True(before < -300);
        // A float third argument is a tolerance of one unit; the integer in the other position
        // checks counts decimal places.
        Assert.Equal(before, Scene.Find("zones/tray")!.Position.X, 1f);
        Assert.Empty(Scene.FindAll<SharedPreGame>());
    });

    [Fact]
    public void PricesFollowTheUltraChoiceAndAShortageStartsNothing() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Change(player => player.DefaultRow["level"] = 8);
        // The first choice to the left needs level 14 and shows no price; the next one is open at
        // level 8. Four cards cost 24 there: a balance of 23 brings up the shortage dialog, and 24
        // starts the round.
        game.Run("""
            tap ChickletZone.tapPlay
            tap tapCardTypeLeft
            until "Reach level 14"
            gone tapPriceButton
            tap tapCardTypeLeft
            until "x72"
            give 1 23
            tap tapPriceButton:4
            tap ModalNoTickets.close
            give 1 24
            tap tapPriceButton:4
            until contextBingoHall
            wait 1
            """);

        // A single GameBegin also proves that the attempt with 23 tickets sent nothing.
        var begun = Assert.Single(game.TakeState().Sent("GameBegin"));
        Assert.Equal(("4", "3", 1), (begun.Fields["numCards"], begun.Fields["ultra_multiplierType"], begun.Code));
    });

    [Fact]
    public void TapsDuringTheTicketFlightChangeNothing() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("tap ChickletZone.tapPlay\nwait 1");
        string[] others = ["tapPriceButton:2", "tapCardTypeRight", "tapBack"];
        // Positions are taken while the controls are still there, since they may not be found once
        // the flight has begun.
        var points = others.Select(other => Driver.Locate(other)!.Value.Point).ToList();
        game.Tap("tapPriceButton:4");
        foreach (var point in points)
        {
            Driver.Touch(point);
            game.Frames(3);
        }
        game.Wait(3);

        var begun = Assert.Single(game.TakeState().Sent("GameBegin"));
        // The round must carry the four cards and type 1 chosen before the flight. A tap that got
        // through would have changed a field, sent a second message or left the screen.
        Assert.Equal(("4", "1"), (begun.Fields["numCards"], begun.Fields["ultra_multiplierType"]));
    });

    /// <summary>
    /// The threshold is 3: two power-ups warn, three don't.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void PowerUpsBelowTheThresholdWarnBeforeTheRound(int powerUps, bool warns) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run($"give 5 {powerUps}\ntap ChickletZone.tapPlay\nwait 1");
        Assert.Equal(warns, Sight.Shows("tapPowerupWarning"));

        game.Run("tap tapPriceButton\nwait 2");
        Assert.Equal(warns, Sight.Shows("ModalLowPowerUp"));
        if (warns)
            game.Run("tap ModalLowPowerUp.tapNo\nwait 1");
        Assert.Single(game.TakeState().Sent("GameBegin"));
    });
}
