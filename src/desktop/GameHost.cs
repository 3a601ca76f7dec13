using System.Data.Common;
using System.Runtime.InteropServices;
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
    private readonly LogFile? _log;
    private readonly Task<ServerHost>? _server;

    /// <summary>
    /// The local server starts aside while the window opens and the first frames are drawn; requests to it wait until it
    /// listens.
    /// </summary>
    /// <param name="adjustServer">Lets a test seed and watch the local server.</param>
    /// <param name="onceHeld">
    /// Runs as soon as the settings are read and the data folder is held: work begun earlier could read a setting before it
    /// is set, or spend the cores on a copy of the game that is then refused the folder.
    /// </param>
    public GameHost(LaunchOptions options, Func<ServerOptions, ServerOptions>? adjustServer = null, Action? onceHeld = null)
    {
        NativeHeap.ReturnLargeBlocks();
        LoadSettings();
        DataFolder.Root = options.Data ?? DataFolder.DefaultRoot;

        // A file is replaced once its content is on the disk, which a frame should not wait for.
        DataFolder.WritesBehind = true;
        _folderLock = LockDataFolder();
        DescribeDevice(options);
        StandInServices.Install();
        _log = OpenLog(options);

        // Before anything in the folder is read, and where the log hears of it.
        DataFolder.FinishInterruptedWrites();
        onceHeld?.Invoke();

        Task<Uri> address;
        if (options.Server is { } other)
            address = Task.FromResult(other);
        else
        {
            var serverOptions = (adjustServer ?? (unchanged => unchanged))(ServerOptions());
            _server = StartServerAside(serverOptions);
            address = _server.ContinueWith(started => started.Result.Address, TaskContinuationOptions.ExecuteSynchronously);
            address.ContinueWith(
                started => Log.Info($"The local server listens on {started.Result}"), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
        Http.Route(Config.HostName, address);

        ((StandInSocialNetwork)Services.SocialNetwork).HostOn(address);
        Classes.Register(typeof(Game).Assembly);
        Scene.Load("Game");
        Engine.FrameBegan += TellOfDamagedDatabase;
    }

    /// <summary>The local server, once it has started; null when the game uses another.</summary>
    /// <exception cref="LaunchException">The local server could not start.</exception>
    public ServerHost? Server => _server?.GetAwaiter().GetResult();

    /// <summary>Throws why the local server could not start, as soon as that is known.</summary>
    /// <exception cref="LaunchException">The local server could not start.</exception>
    public void ThrowIfServerFailed()
    {
        if (_server is { IsFaulted: true })
            _ = Server;
    }

    public void Dispose()
    {
        Engine.FrameBegan -= TellOfDamagedDatabase;
        Engine.Quit();
        DataFolder.Close();
        if (_server is not null)
        {
            ((IAsyncResult)_server).AsyncWaitHandle.WaitOne();
            if (_server.IsCompletedSuccessfully)
                _server.Result.Dispose();
        }
        _log?.Dispose();
        _folderLock.Dispose();
    }

    // The log says so too, but a player who finds the progress gone must learn why from the game itself, once its first
    // screen is up, and above it.
    private void TellOfDamagedDatabase()
    {
        if (_server is { IsCompleted: false } || Game.Context is null && _server is { IsCompletedSuccessfully: true })
            return;

        Engine.FrameBegan -= TellOfDamagedDatabase;
        if (_server is { IsCompletedSuccessfully: true } && _server.Result.Server is { DamagedDatabase: { } kept } server)
        {
            var notice = ModalMessage.Make("Your saved game could not be read, so you start anew. The damaged file is kept in "
                + $"the data folder as {Path.GetRelativePath(DataFolder.Root, kept)}.");
            notice.onClose += server.DamagedDatabaseTold;
            notice.showOnTop();
        }
    }

    // The settings that the game reads as one of a few words or as a number, and what each takes.
    private static readonly (string Key, string Takes, Func<string, bool> Fits)[] CheckedSettings =
    [
        ("Drawing", "auto, cpu or gpu", value => value is "auto" or "cpu" or "gpu"),
        ("Store:AppStoreId", "a number", IsNumber),
        ("Push:SenderNumber", "a number", IsNumber),
    ];

    /// <summary>
    /// Reads appsettings.json and the variables that override it, before anything is opened that a bad value would spoil.
    /// </summary>
    /// <exception cref="LaunchException">The file cannot be read, or a setting holds what the game cannot take.</exception>
    public static void LoadSettings()
    {
        IConfigurationRoot settings;
        try
        {
            settings = new ConfigurationBuilder()
                .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"))
                .AddEnvironmentVariables("SUNVOYAGE_")
                .Build();
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            throw new LaunchException(error.Message);
        }

        foreach (var (key, takes, fits) in CheckedSettings)
        {
            if (settings[key] is { } value && !fits(value))
                throw new LaunchException(
                    $"The setting {key} (SUNVOYAGE_{key.Replace(":", "__")}) takes {takes}, not '{value}'.", LaunchException.BadValue);
        }
        Settings.Source = key => settings[key];
    }

    private static bool IsNumber(string value) => value.Length is > 0 and <= 20 && value.All(char.IsAsciiDigit);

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

    // The game goes on without a log where it cannot be written, as it would on a full disk.
    private static LogFile? OpenLog(LaunchOptions options)
    {
        var server = options.Server is { } other
            ? $"{other.Scheme}://{other.Authority}{other.AbsolutePath}"
            : $"the local one, in {DataFolder.FullPath("server")}";
        try
        {
            return new(
                DataFolder.FullPath(LogFile.Folder),
                [
                    $"{Config.AppName} {Config.FullVersion}, started {DateTime.Now:yyyy-MM-dd HH:mm:ss zzz}",
                    $"Data folder: {Path.GetFullPath(DataFolder.Root)}",
                    $"Server: {server}",
                    $"Platform: {options.Platform}, {options.Size.Width}x{options.Size.Height}, on "
                        + $"{RuntimeInformation.OSDescription} {RuntimeInformation.ProcessArchitecture}, .NET {Environment.Version}",
                ],
                Secrets.Withhold);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log cannot be written to {DataFolder.FullPath(LogFile.Folder)}: {error.Message}");
            return null;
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

    private static ServerOptions ServerOptions() =>
        new(DataFolder.FullPath("server"), RequestSigner.From(Settings.Get), AccountTokens.From(Settings.Get))
        {
            Clock = Clock.Wall,
            LogError = Log.Error,
            LogWarning = Log.Warning,
        };

    // On a thread of its own, as the drawing of the first frames needs the pool's.
    private static Task<ServerHost> StartServerAside(ServerOptions options)
    {
        var starting = new TaskCompletionSource<ServerHost>();
        var thread = new Thread(() =>
        {
            try
            {
                starting.SetResult(StartServer(options));
            }
            catch (Exception error)
            {
                starting.SetException(error);
            }
        });
        thread.Name = "Server start";
        thread.IsBackground = true;
        thread.Start();
        return starting.Task;
    }

    private static ServerHost StartServer(ServerOptions options)
    {
        try
        {
            return ServerHost.Start(options);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or DbException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The local server cannot start from {options.DataFolder}: {error.Message}");
        }
    }
}
