namespace Sunvoyage.Platform;

/// <summary>Fades, disables or lets taps through everything on and below its node.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    public bool Interactable { get; set; } = true;

    public bool TakesTaps { get; set; } = true;
}
