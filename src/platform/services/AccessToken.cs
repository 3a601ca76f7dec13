namespace Sunvoyage.Platform;

/// <summary>A login at the social network. Not a record, so that printing one does not give the token away.</summary>
public sealed class AccessToken(string token, string userId, IReadOnlyCollection<string> permissions)
{
    public string Token => token;

    public string UserId => userId;

    public IReadOnlyCollection<string> Permissions => permissions;
}
