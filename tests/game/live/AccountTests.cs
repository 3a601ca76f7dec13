/*
 * Drives the whole game through the screens for terms, support, bonus codes and notification
 * settings, and compares what the player sees with what the server was sent. A Driver, or
 * Playing.InLobby for a game already in the lobby, runs scripts of taps, typing and waits. "server
 * refuse" makes a command fail, to show what the client keeps. TakeState hands over the commands
 * sent since it was last called, so each check counts only its own step.
 */
using Sunvoyage.Desktop;
using Sunvoyage.Playtest;
using Sunvoyage.StandIns;

namespace Sunvoyage.Tests;

public sealed class AccountTests
{
    private static StandInPush Push => (StandInPush)Services.Push;

    /// <summary>
    /// Looked up anew on each read, so the settings must be open at that moment.
    /// </summary>
    private static string NotificationLabel => Scene.Find("notifications/state")!.Require<Label>().Text;

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void TheTermsComeBeforeTheLobbyInEurope(int utcOffset, bool asked) => Isolated.Run(() =>
    {
        // ToOffset keeps the same instant and changes only the offset from UTC, which alone
        // decides whether the terms are asked for.
        using var game = new Driver(clock: Driver.DefaultClock.ToOffset(TimeSpan.FromHours(utcOffset)));
        game.Run("tap SharedWelcomeScreen.tapPlay\nwait 1");
        Assert.Equal((asked, !asked, !asked), (Sight.Shows("ModalTermsAccept"), Sight.Shows("SharedLobby"), Helpers.AcceptedTerms));
        if (!asked)
            return;

        var text = Scene.Find("words/text")!;
        var label = text.Require<Label>();
        // A grid of 41 by 9 points, 12 units apart, spans 240 units to each side of the text's
        // centre and 48 above and below, to find where a link lies without knowing the layout.
        var points = Enumerable.Range(-20, 41)
            .SelectMany(x => Enumerable.Range(-4, 9).Select(y => new System.Numerics.Vector2(x, y) * 12))
            .Select(offset => text.WorldCenter.XY() + offset).ToList();
        // The plain words are touched first and must open nothing; the single opened address
        // checked below then belongs to the "pp" link.
        foreach (var link in new[] { null, "pp" })
        {
            Driver.Touch(points.First(point => label.LinkAt(point) == link));
            game.Frames(3);
        }

        // The opened address is really fetched, while the game is still running, and without any
        // proxy set on the machine.
        using var browser = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var page = browser.Send(new(HttpMethod.Get, Assert.Single(game.OpenedAddresses)));
        Assert.Contains("<h1>Privacy Policy", new StreamReader(page.Content.ReadAsStream()).ReadToEnd());
        game.Lobby();
        Assert.True(Helpers.AcceptedTerms && Push.HasConsent);
    });

    /// <summary>
    /// The address is typed in two parts, so the rejected "pip@sea" must survive its error message
    /// for ".example" to complete it. After the refused send the form is sent again without
    /// retyping, which shows that its contents were kept.
    /// </summary>
    [Fact]
    public void ATicketIsCheckedAndKeptUntilTheServerHasIt() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("""
            tap tapHamburger
            tap tapSupport
            tap email
            type pip@sea
            tap tapSend
            until "Please enter a valid email"
            tap ModalMessage.close
            tap email
            type .example
            tap tapSend
            until "at least 1 character(s)"
            tap ModalMessage.close
            tap issue
            tap "Missing Rewards"
            tap subject
            type Lost chest
            tap message
            type It sank.
            until "992"
            server refuse SupportTicketCreate
            tap tapSend
            until "Sending failed"
            tap ModalMessage.close
            tap tapSend
            until "Sent!"
            gone ModalSupport
            """);

        // Just one ticket may exist, so the refused attempt must have stored nothing.
        var ticket = game.Host.Server.WithWorld(world => Assert.Single(world.All("support_ticket")).DefaultRow.ToJson());
        string[] columns = ["category", "subject", "message", "replyEmail", "player"];
        Assert.Equal(["3", "Lost chest", "It sank.", "pip@sea.example", Game.Me.id], columns.Select(column => $"{ticket[column]}"));
    });

    [Fact]
    public void AReportCarriesThePlayerAndTheExtraText() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        // The script types no address, so the form has to take it from the player.
        game.Change(player => player.Personal["email"] = "pip@sea.example");
        ModalSupport.Make(ZantheAuthorityServer.Singleton.get<User>("55")!, ModalSupport.ReportReason.Chat, "rude");
        game.Run("tap message\ntype See below\ngone tapFAQ\ntap tapSend\nuntil \"Sent!\"");

        var fields = Assert.Single(game.TakeState().Sent("SupportTicketCreate")).Fields;
        Assert.Equal(
            ("7", "55", "Inappropriate Chat Messages", "See below<br><br> Additional Info: <br>rude"),
            (fields["supportCategoryTypeId"], fields["reportedId"], fields["subject"], fields["message"]));
    });

    [Fact]
    public void TheLoadingScreenOffersHelpBeforeThereIsAPlayer() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.RunUntil(() => Scene.FindAll<SharedLoading>().Count > 0, 1, "no loading screen");
        // Help is called directly, while Game.Me is still null, so the support window must open
        // without a player.
        Scene.FindAll<SharedLoading>()[0].tapHelp();
        game.Frames(2);

        Assert.Null(Game.Me);
        Assert.True(Sight.Shows("ModalSupport"));
        // Loading goes on behind the window: the welcome screen arrives, and closing support
        // leaves the way to the lobby free.
        game.Run("until SharedWelcomeScreen\nwait 1\ntap ModalSupport.close\nlobby");
    });

    [Fact]
    public void BonusCodesPayOnceFromALinkAndFromTheSettings() => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = LaunchOptions.Target.Android, Link = "tarvo://bonusCode/WELCOME" });
        game.Lobby();
        Assert.Equal(1, Assert.Single(game.TakeState().Sent("BonusCode")).Code);
        // The link has already redeemed WELCOME, so typing it is answered with -5.
        Assert.Equal(-5, TypeCode());

        game.Change(player => player["redeemed_codes"].Clear());
        // Elements are evaluated from left to right: with the redeemed codes cleared, the first
        // entry pays again and the second is refused.
        Assert.Equal([1, -5], new[] { TypeCode(), TypeCode() });

        int TypeCode()
        {
            game.Run("tap tapHamburger\ntap tapBonusCodes\ntap code\ntype WELCOME\ntap tapApply\nwait 1\nlobby");
            return Assert.Single(game.TakeState().Sent("BonusCode")).Code;
        }
    });

    [Fact]
    public void SwitchesAndOptOutsShowWhatTheServerHas() => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = LaunchOptions.Target.Android });
        game.Run("lobby\ntap tapHamburger\ntap tapMusic\ntap tapNotifs\ntap tapSuccess\nwait 1");
        Assert.Equal("0", Assert.Single(game.TakeState().Sent("NotifToggle")).Fields["disable"]);
        Assert.True(Korvane.Audio.MusicPlayer.Mute);
        game.Run("tap ModalSettings.close\ntap tapHamburger\nserver refuse NotifToggle\ntap tapNotifs\nwait 1");
        Assert.Equal("Off", NotificationLabel);

        game.Tap("ModalSettings.tapPP");
        // The second entry carries a further tap, because opting out of the terms has to be
        // confirmed before the command is sent.
        foreach (var (command, taps) in new[] { ("NotifOptStatus", "tapOutPush"), ("TermsOptOut", "tapOutKorvane\ntap tapSuccess") })
            game.Run($"server refuse {command}\ntap {taps}\nuntil \"could not be saved\"\ntap ModalMessage.close");
        Assert.True(Push.HasConsent && Helpers.AcceptedTerms);
        // A name in inner quotes is looked for as text on the screen, a bare one as a component.
        Assert.False(Sight.Shows("\"Opted out\"") || Sight.Shows("SharedWelcomeScreen"));

        // The refusal does not block a later attempt: the same button now succeeds and withdraws
        // the consent.
        game.Run("tap tapOutPush\nuntil \"Opted out\"");
        Assert.False(Push.HasConsent);
    });

    /// <summary>
    /// Tapping the switch is not enough on iOS: if the system's prompt is declined, the label stays
    /// Off and no bonus is requested.
    /// </summary>
    [Theory]
    [InlineData(false, "On", 1)]
    [InlineData(true, "Off", 0)]
    public void TheSystemsPromptDecidesTheSwitchAndTheBonus(bool declines, string label, int bonuses) => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = LaunchOptions.Target.Ios });
        // The answer must be set before the script reaches the prompt.
        Push.Declines = declines;
        game.Run("lobby\ntap tapHamburger\ntap tapNotifs\ntap tapSuccess\nwait 1");

        Assert.Equal((label, bonuses), (NotificationLabel, game.TakeState().Sent("IOSNotifBonus").Count));
    });
}
