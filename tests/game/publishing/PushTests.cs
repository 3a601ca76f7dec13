using Korvane.Zanthe;
using Sunvoyage.StandIns;

namespace Sunvoyage.Tests;

public class PushTests
{
    [Theory]
    [InlineData(PlayerKind.Desktop, false)]
    [InlineData(PlayerKind.Web, false)]
    [InlineData(PlayerKind.Android, true)]
    [InlineData(PlayerKind.IPhone, true)]
    public void OnlyPhoneBuildsStartThePushServiceAndOnlyOnce(PlayerKind player, bool started) => Isolated.Run(() =>
    {
        Device.Player = player;
        Stage.AddGame();
        var push = (StandInPush)Services.Push;
        var calls = 0;

        NotificationWrapper.Initialize(() => calls++);
        var firstSettings = push.Settings;
        NotificationWrapper.Initialize(() => calls++);
        Stage.Frames(3);

        // The callback runs for both calls and on all four player kinds, so a desktop game still
        // gets 2 although its settings stay null.
        Assert.Equal((2, started, started), (calls, push.Settings is not null, NotificationWrapper.PlayerId is not null));
        Assert.Same(firstSettings, push.Settings);
    });

    [Fact]
    public void OnlyTheFirstNotificationOpenedWithinThreeSecondsLaunchesTheGame() => Isolated.Run(() =>
    {
        Device.Player = PlayerKind.Android;
        Stage.AddGame();
        var push = (StandInPush)Services.Push;
        List<string> opened = [];
        NotificationWrapper.OnNotificationOpened += result => opened.Add(result.Notification!.Body);
        NotificationWrapper.Initialize(() => { });

        Stage.Seconds(2.9f);
        // At 2.9 seconds the first notification is kept as the launch one and does not reach the
        // event. The second finds that place taken, and the third comes at 3.1 seconds, so both go
        // to the event.
        push.Open(new("first", new() { ["notifType"] = 4 }));
        push.Open(new("second", new() { ["notifType"] = 9 }));
        Stage.Seconds(0.2f);
        push.Open(new("third", null));

        Assert.Equal(("first", 4), (NotificationWrapper.LaunchNotification?.Body, NotificationWrapper.LaunchNotifType));
        Assert.Equal(["second", "third"], opened);
    });

    [Theory]
    [InlineData(9, 1)]
    [InlineData(11, 0)]
    public void IdsThatComeBeforeTheSignInAreSentTenSecondsLaterIfItHasComeByThen(float signInAfter, int sent) =>
        Isolated.Run(() =>
        {
            Device.Player = PlayerKind.Android;
            var server = new ScriptedServer();
            NotificationWrapper.Initialize(() => { });

            Stage.Seconds(signInAfter);
            ZantheAuthorityServer.Singleton.auth = "signed-in";
            Stage.Seconds(2);

            // Sign-in at 9 seconds is checked at 11, past the ten-second mark, while sign-in at 11
            // has missed it.
            var keys = server.Posts.Where(post => post["c"] == "PESaveKeys").ToList();
            Assert.Equal(sent, keys.Count);
            Assert.All(keys, post => Assert.Contains(NotificationWrapper.PlayerId!, Helpers.Base64Decode(post["payload"])));
        });
}
