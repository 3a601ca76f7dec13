using System.CommandLine;
using System.CommandLine.Parsing;
using System.Runtime.InteropServices;

namespace Sunvoyage.Desktop;

/// <summary>Reads the command line and runs the game in a window.</summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        var server = new Option<Uri?>("--server")
        {
            HelpName = "URL",
            Description = "Game server to use instead of the one inside the game",
            CustomParser = ParseServer,
        };
        var command = new LaunchCommand(
            $"{Config.AppName}. Each run writes its log to {LogFile.PathOf(LogFile.Folder)} in the data "
                + $"folder, and the {LogFile.RunsKept - 1} runs before it are kept beside, in game.1.log and on.",
            DataFolder.DefaultRoot) { server };
        return command.Run(arguments, parsed => Play(command.Read(parsed) with { Server = parsed.GetValue(server) }));
    }

    // Every request carries the player's token, so plain http must not leave this machine.
    private static Uri? ParseServer(ArgumentResult result) =>
        Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var address)
        && address is { Scheme: "https" } or { Scheme: "http", IsLoopback: true }
            ? address
            : LaunchCommand.Refuse<Uri>(result, "an https address, or an http address on this machine");

    // Long enough to be read; a display that nobody watches does not keep the process waiting for ever.
    private static readonly TimeSpan RefusalShownAtMost = TimeSpan.FromSeconds(30);

    private static int Play(LaunchOptions options)
    {
        try
        {
            return PlayInWindow(options);
        }
        catch (LaunchException error)
        {
            // The terminal first, where it was started from; then a window for whoever started it from a menu. A bad
            // option or setting is only told on the terminal, as a wrong command line is.
            Console.Error.WriteLine(error.Message);
            if (error.ExitCode != LaunchException.BadValue)
            {
                using var unread = new Timer(_ => Environment.Exit(error.ExitCode), null, RefusalShownAtMost, Timeout.InfiniteTimeSpan);
                Display.Tell(error.Message);
            }
            return error.ExitCode;
        }
    }

    private static int PlayInWindow(LaunchOptions options)
    {
        Log.Written += Report;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        GameHost.LoadSettings();
        Display.ThrowIfNoneIsNamed();

        // The local server and the preloader start before the display is opened, which takes tens of milliseconds that the
        // server's start would otherwise wait for; the display is closed last, as before.
        Display? display = null;
        try
        {
            using var host = new GameHost(options, onceHeld: Preloader.Start);
            try
            {
                display = new Display();
            }
            catch (LaunchException error)
            {
                // The log of this run says why it ended, as the terminal does.
                Log.Info(error.Message);
                throw;
            }

            using var window = new GameWindow(options.Size);
            using var sound = new SoundDevice();
            window.Run(host.ThrowIfServerFailed);
            return 0;
        }
        finally
        {
            display?.Dispose();
        }
    }

    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !Engine.QuitRequested;
        Engine.RequestQuit();
    }

    private static void Report(LogEntry entry)
    {
        if (entry.Type != LogType.Log)
            Console.Error.WriteLine($"{entry.Type}: {entry.Message}\n{entry.StackTrace}".TrimEnd());
    }
}
