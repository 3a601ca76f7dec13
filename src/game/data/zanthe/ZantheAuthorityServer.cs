namespace Korvane.Zanthe;

/// <summary>Holds the player's data as the game server sends it, with the id and token of the signed-in player.</summary>
public class ZantheAuthorityServer : ZantheAuthority
{
    private string? _userId;

    public static ZantheAuthorityServer Singleton => (ZantheAuthorityServer)Zanthe.GetAuthority(Zanthe.AuthorityType.Server);

    public override User? me => _userId is null ? null : get<User>(_userId);
}
