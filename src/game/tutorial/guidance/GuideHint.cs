namespace Korvane.Tutorial;

/// <summary>
/// A pointing hint of the game's own, such as the finger at a charged power-up, which hides while an arrow guides, and for a
/// player on the tour until the guide has given the lesson it belongs to.
/// </summary>
public sealed class GuideHint : Component
{
    // Set for a player who took the tour; each lesson sets its own name once given.
    private const string Tour = "firstVoyage";

    /// <summary>The lesson that first speaks of what the hint points at; empty for none.</summary>
    public string lesson = "";

    protected override void LateUpdate() => Node.Get<Image>()?.Enabled = !TutorialArrow.Guiding && !Waiting;

    private bool Waiting => lesson != "" && Tutorial.IsSeen(Tour) && !Tutorial.IsSeen(lesson);
}
