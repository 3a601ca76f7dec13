using Microsoft.Extensions.Configuration;

namespace Sunvoyage.LocalServer;

/// <summary>Runs the server on its own: <c>--urls http://127.0.0.1:5080 --data DIR</c>.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var settings = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"))
            .AddEnvironmentVariables("SUNVOYAGE_")
            .AddCommandLine(args)
            .Build();
        var options = new ServerOptions(settings["data"] ?? "server-data", RequestSigner.From(name => settings[name]),
            AccountTokens.From(name => settings[name]))
        {
            Address = settings["urls"] ?? "http://127.0.0.1:5080",
        };

        try
        {
            using var host = ServerHost.Start(options);
            Console.WriteLine($"Listening on {host.Address}");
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
