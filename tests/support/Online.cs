using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

/// <summary>Inside <see cref="Isolated.Run"/>: a bare game, signed in to a real local server, with its tables and rows.</summary>
public sealed class Online : IDisposable
{
    private const int MaxFrames = 3600;

    public Online()
    {
        Host = Serve(Controls);
        if (Game.Singleton is null)
            Stage.AddGame();

        _ = new ServerBase.TypesGetCachable([]);
        var credentials = Helpers.Base64Encode("""{"DeviceID":{"isLoggedIn":1,"userId":"test","authKey":"test"}}""");
        var signIn = new ServerRequest("", null, new() { ["payload"] = credentials }, Config.AuthEndpoint, process: false);
        Settle();
        ZantheAuthorityServer.Singleton.auth = Values.ToText(signIn.parsed!["auth"]);
        Game.Me = ZantheAuthorityServer.Singleton.get<User>(Values.ToText(signIn.parsed["userId"]))!;
        Fetch();
    }

    public ServerHost Host { get; }

    public ServerControls Controls { get; } = new();

    /// <summary>Starts a server and sends the game's requests to it, without signing in.</summary>
    public static ServerHost Serve(ServerControls controls)
    {
        var host = ServerHost.Start(new ServerOptions(Path.Combine(DataFolder.Root, "server"), RequestSigner.From(Settings.Get), AccountTokens.From(Settings.Get))
        {
            Clock = Clock.Wall,
            Seed = 1,
            Controls = controls,
            LogError = Log.Error,
        });
        Http.Route(Config.HostName, host.Address);
        Http.Lockstep = true;
        return host;
    }

    /// <summary>Steps until no request is under way.</summary>
    public static void Settle()
    {
        for (int frame = 0, quiet = 0; quiet < 3; frame++)
        {
            Assert.True(frame < MaxFrames, "The requests never ended.");
            Stage.Frames();
            quiet = ServerRequest._ActiveRequests == 0 ? quiet + 1 : 0;
        }
    }

    /// <summary>Changes the player on the server, and has the game fetch the rows.</summary>
    public void Change(Action<Player> change)
    {
        Host.Server.WithPlayer(change);
        Fetch();
    }

    public void Dispose() => Host.Dispose();

    private void Fetch()
    {
        _ = new ServerBase.GetMe(null, true);
        Settle();
        Controls.TakeSeen();
    }
}
