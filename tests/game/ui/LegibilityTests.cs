namespace Sunvoyage.Tests;

/// <summary>Many players are older: no text on the main screens is drawn under 15 px at 1280x800.</summary>
[Slow]
public sealed class LegibilityTests
{
    // On a wide phone the lower cards wait on a second page, and a mark on "More Cards" calls for them.
    [Theory]
    [InlineData(Desktop.LaunchOptions.Target.Desktop, 1280, 800)]
    [InlineData(Desktop.LaunchOptions.Target.Android, 2400, 1080)]
    public void NoTextOfTheMainScreensIsTooSmallToRead(Desktop.LaunchOptions.Target platform, int width, int height) => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = platform, Size = (width, height) });
        string[] steps =
        [
            "lobby",
            "tap tapShop\nwait 2",
            "lobby\ntap ChickletZone.tapPlay\nwait 2",
            "tap tapPriceButton:4\nuntil SharedReadyGo\ngone SharedReadyGo\nwait 20",
            "wait 0.15", "wait 0.15", "wait 0.15", "wait 0.15",
            "play\nwait 3",
        ];

        var small = steps.SelectMany(step =>
        {
            game.Run(step);
            return Sight.Labels.Where(label => Sight.LetterSize(label) < Sight.SmallestLetter)
                .Select(label => $"{step.Split('\n')[0]}: \"{label.PlainText}\" at {Sight.LetterSize(label):0.#} px").ToList();
        });

        Assert.Empty(small);
    });
}
