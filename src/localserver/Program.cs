/*
 * Starts the server from the command line and keeps it running until it is interrupted. Main
 * parses the options and hands them to Serve, which builds the settings, takes hold of the data
 * folder, starts the host and waits. The folder's lock file is held open for as long as the host
 * lives. The exit code is 0 after an interrupt, 1 if the folder is in use or the start fails with
 * one of the caught faults, and 2 for bad arguments or an unusable folder.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Microsoft.Extensions.Configuration;

namespace Sunvoyage.LocalServer;

/// <summary>Runs the server on its own: <c>--urls http://127.0.0.1:5080 --data DIR</c>.</summary>
internal static class Program
{
    private const string UsualAddress = "http://127.0.0.1:5080";

    // Apart from the game's own folder, so that a server alone never shares a database with the one inside a game.
    private static readonly string UsualData = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Sunvoyage Server");

    private static int Main(string[] args)
    {
        var urls = new Option<string>("--urls")
        {
            HelpName = "URL",
            Description = $"The loopback http address to listen on [default: {UsualAddress}]",
        };
        var data = new Option<string>("--data")
        {
            HelpName = "DIR",
            Description = $"Folder of the server's database [default: {UsualData}]",
            CustomParser = ParseFolder,
        };
        var command = new RootCommand("The game's server, alone, for a game started with --server.") { urls, data };
        command.SetAction(parsed => Serve(parsed.GetValue(urls), parsed.GetValue(data)));
        var parsed = command.Parse(args);
        // Checked before Invoke so that a bad argument gives one short line and code 2, and Serve
        // does not run.
        if (parsed.Errors is [var first, ..])
        {
            Console.Error.WriteLine($"{first.Message} See --help.");
            return 2;
        }
        return parsed.Invoke();
    }

    private static int Serve(string? urls, string? data)
    {
        // Later sources win, so an environment variable such as SUNVOYAGE_X overrides X in
        // appsettings.json; the prefix is dropped from the name. The JSON file is required.
        var settings = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"))
            .AddEnvironmentVariables("SUNVOYAGE_")
            .Build();
        var options = new ServerOptions(
            data ?? UsualData, RequestSigner.From(name => settings[name]), AccountTokens.From(name => settings[name]))
        {
            Address = urls ?? UsualAddress,
        };

        if (HoldFolder(options.DataFolder, out var refusal) is not { } folderLock)
            return refusal;

        // The host is disposed on leaving the try block and this lock only afterwards, so no other
        // server can take the folder while the host is still shutting down.
        using var held = folderLock;
        try
        {
            using var host = ServerHost.Start(options);
            Console.WriteLine($"Listening on {host.Address}, with the database in {Path.GetFullPath(options.DataFolder)}");
            WaitForInterrupt();
            return 0;
        }
        catch (Exception fault) when (fault is InvalidDataException or ArgumentException or IOException)
        {
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
    }

    // An empty name would put the database wherever the server happened to be started.
    private static string? ParseFolder(ArgumentResult result)
    {
        // The null character is refused here because path functions throw on it.
        if (result.Tokens[0].Value is var folder && !string.IsNullOrWhiteSpace(folder) && folder.IndexOf('\0') < 0)
            return folder;
        result.AddError($"--data takes the name of a folder, not '{result.Tokens[0].Value}'.");
        return null;
    }

    // Two servers on one folder would each write the database as if it were theirs alone.
    private static FileStream? HoldFolder(string folder, out int refusal)
    {
        // Tells the two kinds of IOException apart: before the probe succeeds the folder itself is
        // at fault, and after it the lock file is taken to be held by another server.
        var writable = false;
        refusal = 2;
        try
        {
            Directory.CreateDirectory(folder);
            // The probe shows that files can be made here and vanishes on closing. The process id
            // in its name keeps two servers starting together from colliding on it.
            File.Create(Path.Combine(folder, $"probe.{Environment.ProcessId}"), 0, FileOptions.DeleteOnClose).Dispose();
            writable = true;
            // The open handle is the lock, not the file's existence: a server.lock left behind by
            // an earlier run does not block the next one.
            return new(Path.Combine(folder, "server.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (writable)
        {
            refusal = 1;
            Console.Error.WriteLine(
                $"A server is already running with the data folder {Path.GetFullPath(folder)}. Stop it, or name another with --data.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(Directory.Exists(folder)
                ? $"The data folder {Path.GetFullPath(folder)} cannot be used: it cannot be written."
                : $"The data folder {Path.GetFullPath(folder)} cannot be used: it does not exist and cannot be made.");
        }
        return null;
    }

    private static void WaitForInterrupt()
    {
        var interrupted = new TaskCompletionSource();
        Console.CancelKeyPress += (_, press) =>
        {
            // Without this the runtime would end the process at once, and the host and the lock
            // would not be disposed by Serve.
            press.Cancel = true;
            // TrySetResult rather than SetResult, because a second Ctrl+C would make the latter
            // throw.
            interrupted.TrySetResult();
        };
        interrupted.Task.Wait();
    }
}
