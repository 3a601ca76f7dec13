namespace Korvane.Zanthe;

/// <summary>The registry of authorities, each made on first use and kept for the life of the process.</summary>
public static class Zanthe
{
    /// <summary>Who decides the content of an object.</summary>
    public enum AuthorityType
    {
        Server,
        Device,
    }

    public static IReadOnlyDictionary<AuthorityType, Type> AuthorityTypeMap { get; } = new Dictionary<AuthorityType, Type>
    {
        [AuthorityType.Server] = typeof(ZantheAuthorityServer),
        [AuthorityType.Device] = typeof(ZantheAuthorityDevice),
    };

    public static Dictionary<AuthorityType, ZantheAuthority> Authorities { get; } = [];

    public static AuthorityType Authority { get; set; } = AuthorityType.Server;

    public static ZantheAuthority GetAuthority(AuthorityType authorityType)
    {
        if (!Authorities.TryGetValue(authorityType, out var authority))
            authority = Authorities[authorityType] = (ZantheAuthority)Activator.CreateInstance(AuthorityTypeMap[authorityType])!;
        return authority;
    }

    public static bool UsesAuthority(AuthorityType type) => Authorities.ContainsKey(type);

    // A flush may use an authority for the first time, so both walks go over a copy.
    public static void OnApplicationPause() => Authorities.Values.ToList().ForEach(authority => authority.OnApplicationPause());

    public static void OnApplicationQuit() => Authorities.Values.ToList().ForEach(authority => authority.OnApplicationQuit());
}
