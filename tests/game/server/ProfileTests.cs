/*
 * Checks which profile commands go out when a guest enters the lobby and when a social profile
 * arrives. Both tests fix how often a command is sent, so a repeated one fails them.
 */
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class ProfileTests
{
    [Fact]
    public void AGuestGetsADefaultNameAndAvatarOnce() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Lobby();
        game.Change(_ => { });

        Assert.Contains(Game.Me.name, Helpers.settingList("default_names")!);
        Assert.Equal(Helpers.DefaultAvatarUrl, Game.Me.val("image"));
        Assert.Single(game.TakeState().Sent("SetName"));
    });

    [Theory]
    [InlineData("none", "SetName SetImage SetContactInfo")]
    [InlineData("name_method", "SetImage SetContactInfo")]
    [InlineData("image_method", "SetName SetContactInfo")]
    [InlineData("contant_info_method", "SetName SetImage")]
    [InlineData("contact_info_method", "SetName SetImage")]
    public void ASocialProfileSparesWhatThePlayerChose(string chosen, string sent) => Isolated.Run(() =>
    {
        using var online = new Online();
        // Keys that contain "info" are written to the player's Personal, the others to DefaultRow;
        // either spelling of the contact key holds back SetContactInfo.
        online.Change(player => (chosen.Contains("info") ? player.Personal : player.DefaultRow)[chosen] = 2);
        var tracker = new Node("tracker").Add<InformationTracker>();
        tracker.Enabled = false;
        // The second pass must send nothing: with "none" chosen, three commands are expected in
        // total, not six.
        for (var pass = 0; pass < 2; pass++)
        {
            tracker.gotFBInfo(SampleData.Map("{'id': '5', 'first_name': 'John', 'last_name': 'Smith', 'email': 'john@example.com'}"));
            Online.Settle();
        }

        Assert.Equal(sent, string.Join(' ', online.Controls.TakeSeen().Select(command => command.Name)));
        Assert.Equal(chosen == "name_method" ? "Guest" : "John S.", Game.Me.name);
    });
}
