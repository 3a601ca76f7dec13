/*
 * Picks one source for the player's name and picture: Facebook, then Kongregate, then the phone's
 * game account, then a random default name. The first instance to start calls track and repeats it
 * after each fetch of the player's data. Static flags let each account source act once per
 * process, while the defaults are offered again each time. The writing is left to Profile, which
 * spares what the player has chosen.
 */
namespace Sunvoyage;

/// <summary>Keeps the player's name, picture and contact data in step with the account they signed in with.</summary>
/// <remarks>The first instance does so for the whole process.</remarks>
public sealed class InformationTracker : Component
{
    private const string FallbackName = "Player";

    private static bool _Loaded;
    private static bool _DidFacebook;
    private static bool _DidKongregate;
    private static bool _DidSocial;

    private bool _autoSetName = true;
    private List<string> _defaultPlayerNames = [FallbackName];

    /// <summary>
    /// The server's player and the device's; one that is null is left out.
    /// </summary>
    private static IEnumerable<User> Players => new[] { Game.Me, Game.DeviceMe }.OfType<User>();

    public void track()
    {
        if (PublishingEngine.AuthenticationFacebook.Connected)
        {
            // The flag is tested inside the branch, so a source already used ends the search here
            // instead of falling through to a default name.
            if (IsFirst(ref _DidFacebook))
                Profile.AskSocialNetwork(gotFBInfo);
        }
        else if (Config.DistributionPlatform == PublishingEngine.DistributionPlatform.Kongregate)
        {
            if (IsFirst(ref _DidKongregate))
                _ = new ServerBase.KongregatePlayerInfo(PublishingEngine.AuthenticationKongregate.UserId, updateKongregate);
        }
        else if (Profile.PhoneAccountName is { } name)
        {
            if (IsFirst(ref _DidSocial))
                SetNameAndDefaultImage(Profile.SetName, name);
        }
        else
        {
            SetNameAndDefaultImage(Profile.SetDefaultName, generateDefaultPlayerName());
        }
    }

    public string generateDefaultPlayerName()
    {
        // Without the setting the built-in list serves. A setting that is not a JSON list, or is
        // an empty one, ends in FallbackName.
        var names = Helpers.settingString("default_names") is { } setting
            ? Json.ParseList(setting)?.ConvertAll(Values.ToText) ?? []
            : _defaultPlayerNames;
        Helpers.Shuffle(names);
        return names.FirstOrDefault(FallbackName);
    }

    public void gotFBInfo(Dictionary<string, object?> result)
    {
        foreach (var player in Players)
            Profile.SetFromSocialNetwork(player, result, Helpers.FacebookProfilePic);
    }

    public void updateKongregate(ServerRequest request)
    {
        // An answer without data or a username changes nothing, not even the picture.
        if (request.parsed?.GetValueOrDefault("data") is not Dictionary<string, object?> data
            || data.GetValueOrDefault("username") is not { } name)
            return;

        var avatar = (data.GetValueOrDefault("user_vars") as Dictionary<string, object?>)?.GetValueOrDefault("avatar_url");
        foreach (var player in Players)
        {
            Profile.SetName(player, Values.ToText(name));
            Profile.SetImage(player, Values.ToText(avatar));
        }
    }

    protected override void Started()
    {
        // Later instances stop here, so the event has one subscriber, which stays for the whole
        // process.
        if (!IsFirst(ref _Loaded))
            return;

        track();
        ServerBase.OnAfterGetMe += meChanged;
    }

    /// <summary>
    /// True on the first call for a flag, which it sets in passing, and false from then on.
    /// </summary>
    private static bool IsFirst(ref bool done) => !done && (done = true);

    private void meChanged() => track();

    /// <summary>
    /// The caller chooses the rule for the name: SetName yields only to a chosen name,
    /// SetDefaultName to any name whose method is already set. The default picture is offered in
    /// both cases.
    /// </summary>
    private void SetNameAndDefaultImage(Action<User, string> setName, string name)
    {
        foreach (var player in Players)
        {
            if (_autoSetName)
                setName(player, name);
            Profile.SetDefaultImage(player);
        }
    }
}
