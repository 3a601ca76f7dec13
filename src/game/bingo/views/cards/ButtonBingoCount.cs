namespace Sunvoyage;

/// <summary>Says how many hidden cards are playing, and cheers at every bingo.</summary>
public sealed class ButtonBingoCount : Component
{
    private Label _autoDaubCount = null!;

    protected override void Started()
    {
        Hall.Require<HallLootTracker>().onBingo += _ => cheer();
        cheer();
        var hidden = Hall.Require<HallInformation>().passiveCardCount;
        Node.Parent!.SetActive(hidden > 0);
        _autoDaubCount.Text = $"{hidden} Auto Daub";
    }

    private static void cheer() => PolishingSequence.PlayTag("PassiveBingo", null, PolishingSequence.PlayDirection.Forward);
}
