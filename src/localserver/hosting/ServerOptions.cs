namespace Sunvoyage.LocalServer;

/// <summary>Everything that one server takes from its surroundings.</summary>
/// <param name="DataFolder">Where the database is kept.</param>
/// <param name="Signer">Holds the salts that the game signs with.</param>
/// <param name="Accounts">Checks the sign-in tokens of the platforms that issue them.</param>
public sealed record ServerOptions(string DataFolder, RequestSigner Signer, AccountTokens Accounts)
{
    /// <summary>A loopback address; port 0 takes any free port.</summary>
    public string Address { get; init; } = "http://127.0.0.1:0";

    /// <summary>The folder that holds tables/, translations/ and www/.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "localserver");

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes prizes repeatable. Tokens never depend on it.</summary>
    public int? Seed { get; init; }

    /// <summary>Lets a test watch the commands and make them go wrong.</summary>
    public ServerControls? Controls { get; init; }

    /// <summary>Told of the server's own faults, on a thread of the server.</summary>
    public Action<string> LogError { get; init; } = Console.Error.WriteLine;

    public Action<string> LogWarning { get; init; } = Console.Error.WriteLine;
}
