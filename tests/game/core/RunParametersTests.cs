/*
 * Checks how launch parameters are gathered from the device link and from push notifications, and
 * what of them is reported to the server. Each test fills the static Device before
 * RunParameters.Initialize reads it, then steps frames so that callbacks and posts can happen.
 */
using Sunvoyage.StandIns;

namespace Sunvoyage.Tests;

public class RunParametersTests
{
    /// <summary>
    /// The web row keeps only plain key=value pairs: flag has no value and a=b=c has two equals
    /// signs, so both drop out, and %20 stays encoded. The Android row pairs path segments, so the
    /// trailing ref without a value is dropped. A null means that nothing is posted.
    /// </summary>
    [Theory]
    [InlineData(PlayerKind.Web, "https://game.example/?code=XYZ&x=%20y&flag&a=b=c#top", """{"code":"XYZ","x":"%20y"}""")]
    [InlineData(PlayerKind.Android, "tarvo://bonusCode/XYZ/ref", """{"bonusCode":"XYZ"}""")]
    [InlineData(PlayerKind.IPhone, "bonusCode/XYZ", null)]
    [InlineData(PlayerKind.Desktop, "tarvo://bonusCode/XYZ", null)]
    public void TheLinkIsReadAndReportedOnce(PlayerKind player, string link, string? reported) => Isolated.Run(() =>
    {
        (Device.Player, Device.Link) = (player, link);
        var server = new ScriptedServer();
        var ends = 0;

        RunParameters.Initialize(() => ends++);
        Stage.Frames(5);
        RunParameters.Initialize(() => ends++);
        Stage.Frames(5);

        // The second Initialize still calls back, but SingleOrDefault would throw if it had posted
        // again.
        Assert.Equal(2, ends);
        Assert.Equal(reported, server.Posts.SingleOrDefault()?["runParameters"]);
    });

    [Fact]
    public void TheLaunchNotificationWinsOverTheLinkAndLaterOnesArriveInRealTime() => Isolated.Run(() =>
    {
        (Device.Player, Device.Link) = (PlayerKind.Android, "tarvo://ref/1/source/mail");
        _ = new ScriptedServer();
        var push = (StandInPush)Services.Push;
        var arrived = new List<string>();
        RunParameters.OnRealTimeParams += parameters => arrived.Add(Json.Write(parameters));

        NotificationWrapper.Initialize(() => push.Open(new("Gift", new() { ["ref"] = 42, ["notifType"] = "5" })));
        RunParameters.Initialize(() => { });
        Stage.Frames(5);
        push.Open(new("Sale", new() { ["sale"] = 1 }));
        foreach (var link in new[] { Device.Link, "tarvo://bonusCode/NEW" })
        {
            // Resuming with the unchanged link must announce nothing; only the new bonusCode link
            // does.
            Device.Link = link;
            Engine.Pause(false);
            Stage.Frames(2);
        }

        // Both sources name ref: the notification's number 42 beats the link's 1 and is read as
        // text, while source, which only the link has, is kept.
        Assert.Equal(("42", "mail"), (RunParameters.LaunchParam("ref"), RunParameters.LaunchParam("source")));
        Assert.Equal(5, NotificationWrapper.LaunchNotifType);
        Assert.Equal(["""{"sale":1}""", """{"bonusCode":"NEW"}"""], arrived);
        Assert.Null(RunParameters.LaunchParam("bonusCode"));
    });
}
