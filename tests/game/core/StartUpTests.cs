/*
 * Runs the whole start-up, from loading the Game scene to the welcome context, while the network,
 * the sign-in, the tables or the server's answers are made to fail. StartGame loads the scene and
 * lets two seconds pass, and Retry answers the one connection dialog that must be open. Device
 * settings, server plans and most listeners have to be in place before StartGame, because the
 * layers already run inside it.
 */
using Korvane.Zanthe;
using Sunvoyage.LocalServer;
using Sunvoyage.StandIns;

namespace Sunvoyage.Tests;

public class StartUpTests
{
    [Fact]
    public void StartUpWaitsForTheNetworkAndThenRunsItsLayersInTurn() => Isolated.Run(() =>
    {
        using var server = Online.Serve(new());
        var events = new List<string>();
        // The count of active operations is part of the event name, so the expected layer0 also
        // states that no operation is still running when a layer reports itself complete.
        BootStrap.OnLayerComplete += () => events.Add($"layer{BootStrap.Singleton.activeOperations.Count}");
        Game.OnContextChange += (_, context) => events.Add(context.Name);
        BootStrap.OnComplete += () => events.Add("complete");

        Device.NetworkReachable = false;
        StartGame();
        // This retry happens with the network still down. It must bring no event and must leave a
        // dialog open again, or the second Retry would find none to tap.
        Retry();
        Assert.Empty(events);
        Device.NetworkReachable = true;
        Retry();

        // Six layers complete first, then the context changes, and completion is announced last.
        Assert.Equal([.. Enumerable.Repeat("layer0", 6), "contextWelcome", "complete"], events);
        Assert.Null(Scene.FindFirst<SharedLoading>());
    });

    [Fact]
    public void WithoutNeedOfTheNetworkStartUpNeitherWaitsNorComplainsOfIt() => Isolated.Run(() =>
    {
        using var server = Online.Serve(new());
        Config.InternetRequirement = BootStrap.InternetRequirement.Optional;
        Device.NetworkReachable = false;
        var layers = 0;
        BootStrap.OnLayerComplete += () => layers++;

        StartGame();
        Stage.Seconds(30);

        // The session log of the fourth layer is left waiting, as nobody is asked to retry it.
        Assert.Equal(4, layers);
        Assert.Empty(MonoModal.OpenModals.OfType<ModalConnectionError>());
        // The missing network shows up in the log only, as the line before has made sure that no
        // dialog opened.
        Stage.AssertLogged("SOCKLET ERROR!");
    });

    [Theory]
    [InlineData(PlayerKind.Desktop, 1)]
    [InlineData(PlayerKind.Web, 0)]
    public void TheAttributionIdIsReportedOnceOutsideTheBrowser(PlayerKind player, int reports) => Isolated.Run(() =>
    {
        var controls = new ServerControls();
        using var server = Online.Serve(controls);
        Device.Player = player;

        StartGame();
        // The further ten seconds give a late or repeated report time to arrive, so that the count
        // would show it.
        Stage.Seconds(10);

        Assert.Equal("contextWelcome", Game.Context?.Name);
        Assert.Equal(reports, controls.TakeSeen().Count(seen => seen.Name == "InstallAttributionMap"));
    });

    [Fact]
    public void TheLoadingBarIsFullWhenTheLastAwaitedLayerStarts() => Isolated.Run(() =>
    {
        using var server = Online.Serve(new());
        List<float> fills = [];

        // Subscribed once the loading screen has been, so that each step has been taken when it is read.
        BootStrap.OnBegin += () => BootStrap.OnLayerComplete += () =>
        {
            var bar = Scene.Find("bar/fill")!.Require<Image>();
            // Completing the tween puts the bar at its target, so the value read is the layer's
            // step and not a point on the way to it.
            bar.KillTweens(complete: true);
            fills.Add(bar.FillAmount);
        };
        StartGame();

        // The first four of the six layers add a sixth each. The fifth reading is 1 and not 5/6,
        // because the bar is already full when the last awaited layer starts.
        Assert.Equal([1 / 6f, 2 / 6f, 3 / 6f, 4 / 6f, 1, 1], fills);
        Assert.Null(Scene.FindFirst<SharedLoading>());
    });

    [Fact]
    public void ARefusedSignInAsksForARetry() => Isolated.Run(() =>
    {
        using var server = Online.Serve(new());
        Device.Player = PlayerKind.Web;
        var network = (StandInSocialNetwork)Services.SocialNetwork;
        // The network refuses the first sign-in, so no context is reached. The refusal has to be
        // lifted before Retry, which signs in again.
        network.Declines = true;

        StartGame();
        Assert.Null(Game.Context);
        network.Declines = false;
        Retry();

        Assert.Equal("contextWelcome", Game.Context?.Name);
    });

    [Fact]
    public void AFirstStartWhoseTablesAreRefusedAsksForARetry() => Isolated.Run(() =>
    {
        var controls = new ServerControls();
        controls.Plan(Mishap.Refuse, "TypesGetCachable");
        using var server = Online.Serve(controls);

        StartGame();
        Assert.Null(Game.Context);
        // The controls are not touched before this retry, so the planned refusal must have been
        // used up by the first request for the tables.
        Retry();

        Assert.Equal("contextWelcome", Game.Context?.Name);
    });

    [Fact]
    public void ASocialConnectReloadsTheSceneOnlyWhenTheServerAcceptsIt() => Isolated.Run(() =>
    {
        var controls = new ServerControls();
        using var server = Online.Serve(controls);
        StartGame();
        var (player, token, welcome) = (Game.Me.id, ZantheAuthorityServer.Singleton.auth, Game.Context);
        var answers = new List<bool>();

        controls.Plan(Mishap.Refuse, "SignIn");
        PublishingEngine.FacebookConnect("contextMain", answers.Add);
        Stage.Seconds(1);
        // A refused connect must leave both the session token and the context as they were; the
        // next call, which is accepted, keeps the player and changes the context.
        Assert.Equal((token, welcome), (ZantheAuthorityServer.Singleton.auth, Game.Context));

        PublishingEngine.FacebookConnect("contextMain", answers.Add);
        Stage.Seconds(1);
        Assert.Equal((player, "contextMain"), (Game.Me.id, Game.Context?.Name));

        // No time is let pass after this third call, so its answer has to come at once.
        PublishingEngine.FacebookConnect("contextMain", answers.Add);
        Assert.Equal([false, true, true], answers);
    });

    [Fact]
    public void TheConnectionDialogComesAfterFourAttempts() => Isolated.Run(() =>
    {
        Scene.Load("Game");
        Stage.Frames();
        var server = new ScriptedServer();
        // Ten null replies are more than the client asks for, so the count of four comes from its
        // giving up and not from the script running out.
        server.Reply(new string?[10]);

        Stage.Seconds(30);

        Assert.Equal(4, server.Posts.Count);
        Assert.IsType<ModalConnectionError>(Assert.Single(MonoModal.OpenModals));
    });

    [Fact]
    public void ATimedBanCountsDownToZero() => Isolated.Run(() =>
    {
        // The wall clock stands still, so no second can tick by between reading the time and the frame that shows it.
        var device = new StillClock();
        Clock.Wall = device;
        using var server = Online.Serve(new());
        StartGame();
        var now = ServerTime.get();

        // A translation with a brace too many still shows the notice.
        Localization.BANNED_REASON = "Gesperrt {0} {1}";
        ServerRequest.DispatchUserBanned("Cheating", now + 7230);
        // The text asks for a second argument that is not supplied, so it is shown unformatted
        // instead of failing.
        Assert.Equal("Gesperrt {0} {1}", Scene.Find("words/reason")!.Require<Label>().Text);
        var display = Scene.Find("words/time")!.Require<Label>();

        Stage.Frames();
        Assert.Equal(Helpers.TimeToHuman(7230), display.Text);
        // The ban ends 7230 seconds after now, so 7229 seconds later one is left.
        device.Seconds += 7229;
        Stage.Frames();
        Assert.Equal(Helpers.TimeToHuman(1), display.Text);
        // This goes 799 seconds past the end, and the display must stop at zero instead of going
        // negative.
        device.Seconds += 800;
        Stage.Frames();
        Assert.Equal(Helpers.TimeToHuman(0), display.Text);
    });

    private static void StartGame()
    {
        Scene.Load("Game");
        Stage.Seconds(2);
    }

    /// <summary>
    /// Assert.Single makes a missing or doubled dialog fail here, before anything is tapped. The
    /// two seconds let the repeated attempt finish.
    /// </summary>
    private static void Retry()
    {
        Assert.Single(MonoModal.OpenModals.OfType<ModalConnectionError>()).tapRetry();
        Stage.Seconds(2);
    }
}
