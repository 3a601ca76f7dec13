namespace Korvane.Tutorial;

/// <summary>A pointing hint of the game's own, such as the finger at a charged power-up, which hides while an arrow guides.</summary>
public sealed class GuideHint : Component
{
    protected override void LateUpdate() => Node.Get<Image>()?.Enabled = !TutorialArrow.Guiding;
}
