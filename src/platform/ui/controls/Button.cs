namespace Sunvoyage.Platform;

/// <summary>Raises a signal when its rectangle, or an image below it, is tapped.</summary>
public sealed class Button : Control
{
    public Signal OnClick { get; } = new();

    protected override void Clicked() => OnClick.Raise();
}
