using System.Text.RegularExpressions;

namespace Sunvoyage;

/// <summary>Takes tokens, login keys and chat keys out of what is logged or reported.</summary>
public static partial class Secrets
{
    public const string Withheld = "(withheld)";

    // Anything shorter would also be found in harmless text.
    private const int ShortestSecret = 8;

    private static string?[] Held =>
    [
        Zanthe.UsesAuthority(Zanthe.AuthorityType.Server) ? ZantheAuthorityServer.Singleton.auth : null,
        Services.SocialNetwork.AccessToken?.Token,
        Game.Me?["personal"]?.get()?.getString("chat_key"),
    ];

    /// <summary>Finds secrets both by the JSON keys they travel under and by the values in use. JSON stays valid.</summary>
    public static string Withhold(string text)
    {
        text = SecretMember().Replace(text, "${opening}" + Withheld);
        foreach (var secret in Held)
        {
            if (secret?.Length >= ShortestSecret)
                text = text.Replace(secret, Withheld);
        }
        return text;
    }

    // The quotes are escaped where a reply is quoted inside other JSON.
    [GeneratedRegex("""(?<opening>"(?:auth|authKey|foreignAuth|foreignId|chat_key)\\*"\s*:\s*\\*")(?:[^"\\]|\\+[^"\\])*""")]
    private static partial Regex SecretMember();
}
