namespace Korvane.Zanthe;

/// <summary>Keeps a local player whose row sets live in files on the device.</summary>
public class ZantheAuthorityDevice : ZantheAuthority
{
    private const string LocalPlayerId = "D1";

    private User? _me;

    public static ZantheAuthorityDevice Singleton => (ZantheAuthorityDevice)Zanthe.GetAuthority(Zanthe.AuthorityType.Device);

    public override User? me => _me;

    /// <summary>Answers at once, in the shape of the server's sign-in reply.</summary>
    public override void authenticate(Dictionary<string, object?> credentials, Action<Dictionary<string, object?>?> callback)
    {
        auth = LocalPlayerId;
        _me = get<User>(LocalPlayerId);
        LocalTime.set(Clock.UnixSeconds);
        ready = true;
        callback(new Dictionary<string, object?>
        {
            ["userId"] = LocalPlayerId,
            ["auth"] = LocalPlayerId,
            ["platforms"] = credentials.Keys.ToDictionary(name => name, object? (_) => new Dictionary<string, object?>()),
        });
    }
}
