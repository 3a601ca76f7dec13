namespace Sunvoyage;

/// <summary>Lets a blocker's own decoration leave together with it.</summary>
public sealed class BlockerListeners : Component
{
    public Action? onAnimateOut;

    public void animateOut() => onAnimateOut?.Invoke();
}
