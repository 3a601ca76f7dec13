using System.CommandLine;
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
        };
        var command = new RootCommand("The game's server, alone, for a game started with --server.") { urls, data };
        command.SetAction(parsed => Serve(parsed.GetValue(urls), parsed.GetValue(data)));
        var parsed = command.Parse(args);
        if (parsed.Errors is [var first, ..])
        {
            Console.Error.WriteLine($"{first.Message} See --help.");
            return 2;
        }
        return parsed.Invoke();
    }

    private static int Serve(string? urls, string? data)
    {
        var settings = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"))
            .AddEnvironmentVariables("SUNVOYAGE_")
            .Build();
        var options = new ServerOptions(
            data ?? UsualData, RequestSigner.From(name => settings[name]), AccountTokens.From(name => settings[name]))
        {
            Address = urls ?? UsualAddress,
        };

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

    private static void WaitForInterrupt()
    {
        var interrupted = new TaskCompletionSource();
        Console.CancelKeyPress += (_, press) =>
        {
            press.Cancel = true;
            interrupted.TrySetResult();
        };
        interrupted.Task.Wait();
    }
}
