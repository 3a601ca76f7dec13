using System.CommandLine;
using System.CommandLine.Parsing;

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
        var command = new LaunchCommand(Config.AppName) { server };
        return command.Run(arguments, parsed => Play(command.Read(parsed) with { Server = parsed.GetValue(server) }));
    }

    private static Uri? ParseServer(ArgumentResult result) =>
        Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : LaunchCommand.Refuse<Uri>(result, "an http or https address");

    private static int Play(LaunchOptions options)
    {
        using var host = new GameHost(options);
        return 0;
    }
}
