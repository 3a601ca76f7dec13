using System.Security.Cryptography;
using System.Text;

namespace Sunvoyage.LocalServer;

/// <summary>
/// Checks the tokens that the social network and the games portal give their players, as those platforms would be asked:
/// each token is signed with a key that the platform shares with this server. The other platforms' credentials are their ids.
/// </summary>
public sealed class AccountTokens(string key)
{
    public const string KeySetting = "SignIn:TokenKey";

    public static AccountTokens From(Func<string, string?> setting) =>
        new(setting(KeySetting) is { Length: > 0 } key ? key : throw new ArgumentException($"The setting {KeySetting} is missing"));

    /// <summary>The token that the platform gives the account; empty for a platform whose credential is its id.</summary>
    public string Issue(string platform, string id) => Issuer(platform) is { } issuer
        ? Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes($"{issuer}/{id}")))[..32]
        : "";

    public bool Belongs(string platform, string id, string token) =>
        Issuer(platform) is null
        || CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(Issue(platform, id)), Encoding.UTF8.GetBytes(token));

    private static string? Issuer(string platform) => platform switch
    {
        "Facebook" => "social",
        "Kongregate" => "portal",
        _ => null,
    };
}
