namespace Korvane.Zanthe;

/// <summary>Holds the player's data as the game server sends it, with the id and token of the signed-in player.</summary>
public class ZantheAuthorityServer : ZantheAuthority
{
    private string? _userId;

    public static ZantheAuthorityServer Singleton => (ZantheAuthorityServer)Zanthe.GetAuthority(Zanthe.AuthorityType.Server);

    public override User? me => _userId is null ? null : get<User>(_userId);

    /// <summary>On once the server has sent a definition of an object type.</summary>
    public bool gotDef { get; private set; }

    public override void addDef(string type, Dictionary<string, object?> def)
    {
        base.addDef(type, def);
        gotDef = true;
    }

    public override void authenticate(Dictionary<string, object?> credentials, Action<Dictionary<string, object?>?> callback) =>
        _ = new ServerRequest("", request => afterAuth(request, callback),
            new() { ["payload"] = Helpers.Base64Encode(Json.Write(credentials)) }, Config.AuthEndpoint, process: false);

    /// <summary>A refused sign-in leaves the player who was signed in before.</summary>
    public void afterAuth(ServerRequest request, Action<Dictionary<string, object?>?> callback)
    {
        if (new PublishingSession(request.parsed ?? []) is { refused: false } session)
            (_userId, auth) = (session.userId, session.auth);
        callback(request.parsed);
    }
}
