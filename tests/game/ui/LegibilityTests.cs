namespace Sunvoyage.Tests;

/// <summary>Many players are older: no text on the main screens is drawn under 15 px at 1280x800.</summary>
public sealed class LegibilityTests
{
    [Fact]
    public void NoTextOfTheMainScreensIsTooSmallToRead() => Isolated.Run(() =>
    {
        using var game = new Driver();
        string[] steps =
        [
            "lobby",
            "tap tapShop\nwait 2",
            "lobby\ntap ChickletZone.tapPlay\nwait 2",
            "tap tapPriceButton:4\nuntil SharedReadyGo\ngone SharedReadyGo\nwait 20",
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
