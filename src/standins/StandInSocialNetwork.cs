/*
 * Keeps the granted permissions in one preference and derives the login from it, so there is an
 * access token exactly while that list has entries. Both kinds of login go through Grant, which
 * adds to the list unless Declines is set. Answers go out through Later.Answer instead of being
 * called directly.
 */
namespace Sunvoyage.StandIns;

/// <summary>A social network whose player agrees to every login, and stays logged in from one run to the next.</summary>
public partial class StandInSocialNetwork : ISocialNetwork
{
    private const string GrantedKey = "standIn.social.granted";

    /// <summary>Makes the player cancel logins instead.</summary>
    public bool Declines { get; set; }

    public AccessToken? AccessToken =>
        Granted is [] ? null : new AccessToken(Accounts.SignedToken("social", Accounts.Number("social")), Accounts.Number("social"), Granted);

    /// <summary>
    /// An empty string must split into no entries: a single empty one would count as a login in
    /// AccessToken.
    /// </summary>
    private static string[] Granted => Preferences.GetString(GrantedKey).Split(',', StringSplitOptions.RemoveEmptyEntries);

    public void Initialize(Action done) => Later.Answer(done);

    public virtual void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action done) => Grant(permissions, done);

    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action done) => Grant(permissions, done);

    public void GetAppLink(Action<string?> answer) => Later.Answer(() => answer(Device.Link));

    public void FetchDeferredAppLink(Action<string?> answer) => Later.Answer(() => answer(null));

    public void LogAppEvent(string name, float? value = null, IReadOnlyDictionary<string, object?>? parameters = null) =>
        Log.Info($"Social network event: {name} {value} {string.Concat(parameters?.ToList() ?? [])}".TrimEnd());

    private void Grant(IReadOnlyList<string> permissions, Action done) => Later.Answer(() =>
    {
        // Declines is read when the answer runs. Union keeps earlier grants without repeats: a,b
        // and then b,c leaves a,b,c.
        if (!Declines)
            Preferences.SetString(GrantedKey, string.Join(',', Granted.Union(permissions)));
        done();
    });
}
