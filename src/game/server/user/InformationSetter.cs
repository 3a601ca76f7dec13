namespace Sunvoyage;

/// <summary>The smaller form of <see cref="InformationTracker"/>: it runs at every start, and only for the server's player.</summary>
public sealed class InformationSetter : Component
{
    public void gotFBInfo(Dictionary<string, object?> result) =>
        Profile.SetFromSocialNetwork(Game.Me, result, id => Helpers.FacebookProfilePic(id).Split('?')[0]);

    protected override void Started()
    {
        if (PublishingEngine.AuthenticationFacebook.Connected)
            Profile.AskSocialNetwork(gotFBInfo);
        else if (Profile.PhoneAccountName is { } name)
            Profile.SetName(Game.Me, name);
    }
}
