using System.Data.Common;
using Microsoft.Extensions.Configuration;
using Sunvoyage.LocalServer;
using Sunvoyage.StandIns;

namespace Sunvoyage.Desktop;

/// <summary>
/// Puts engine, game, server and outside services together. The game begins with the next frame that is stepped.
/// </summary>
public sealed class GameHost : IDisposable
{
    private const string CanvasPage = "https://apps.social.example/sunvoyage/";
    private const string PortalPage = "https://games.portal.example/sunvoyage/?kongregate=1";

    private readonly FileStream _folderLock;

    /// <param name="adjustServer">Lets a test seed and watch the local server.</param>
    public GameHost(LaunchOptions options, Func<ServerOptions, ServerOptions>? adjustServer = null)
    {
        LoadSettings();
        DataFolder.Root = options.Data ?? DataFolder.DefaultRoot;
        _folderLock = LockDataFolder();
        DescribeDevice(options);

        if (options.Server is null)
            Server = StartServer(adjustServer ?? (unchanged => unchanged));
        Http.Route(Config.HostName, options.Server ?? Server!.Address);

        StandInServices.Install();
        ((StandInSocialNetwork)Services.SocialNetwork).HostOn(options.Server ?? Server!.Address);
        Classes.Register(typeof(Game).Assembly);
        Scene.Load("Game");
    }

    /// <summary>The local server; null when the game uses another.</summary>
    public ServerHost? Server { get; }

    public void Dispose()
    {
        Engine.Quit();
        Server?.Dispose();
        _folderLock.Dispose();
    }

    private static void LoadSettings()
    {
        try
        {
            var settings = new ConfigurationBuilder()
                .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"))
                .AddEnvironmentVariables("SUNVOYAGE_")
                .Build();
            Settings.Source = key => settings[key];
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            throw new LaunchException(error.Message);
        }
    }

    // Two copies on one folder would overwrite each other's files.
    private static FileStream LockDataFolder()
    {
        var writable = false;
        try
        {
            Directory.CreateDirectory(DataFolder.Root);
            File.Create(DataFolder.FullPath($"probe.{Environment.ProcessId}"), 0, FileOptions.DeleteOnClose).Dispose();
            writable = true;
            return new(DataFolder.FullPath("game.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchException(writable && error is IOException
                ? $"The game is already running with the data folder {DataFolder.Root}. Close it, or name another with --data."
                : $"The data folder {DataFolder.Root} cannot be written. Name another with --data.");
        }
    }

    private static void DescribeDevice(LaunchOptions options)
    {
        Screen.Resize(options.Size.Width, options.Size.Height);
        (Device.Player, Device.Link) = options.Platform switch
        {
            LaunchOptions.Target.Android => (PlayerKind.Android, options.Link ?? ""),
            LaunchOptions.Target.Ios => (PlayerKind.IPhone, options.Link ?? ""),
            LaunchOptions.Target.Canvas => (PlayerKind.Web, options.Link ?? CanvasPage),
            LaunchOptions.Target.Portal => (PlayerKind.Web, OnPortal(options.Link ?? PortalPage)),
            _ => (PlayerKind.Desktop, options.Link ?? ""),
        };
    }

    // The game tells the portal from the canvas by the mark that the portal adds to the page's query.
    private static string OnPortal(string link) =>
        link.Split('?') switch
        {
            [_, var query, ..] when query.Contains("kongregate") => link,
            [_, _, ..] => $"{link}&kongregate=1",
            _ => $"{link}?kongregate=1",
        };

    private static ServerHost StartServer(Func<ServerOptions, ServerOptions> adjust)
    {
        var options = new ServerOptions(DataFolder.FullPath("server"), RequestSigner.From(Settings.Get))
        {
            Clock = Clock.Wall,
            LogError = Log.Error,
            LogWarning = Log.Warning,
        };
        try
        {
            return ServerHost.Start(adjust(options));
        }
        catch (Exception error) when (error is IOException or InvalidDataException or DbException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The local server cannot start from {options.DataFolder}: {error.Message}");
        }
    }
}
