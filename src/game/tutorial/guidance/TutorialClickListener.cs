namespace Korvane.Tutorial;

/// <summary>Reports a click on its node, which otherwise acts as it always does.</summary>
public sealed class TutorialClickListener : Component, IPointerHandler
{
    public Action? callback;

    public PointerPhase Wanted => PointerPhase.Click;

    public void OnPointer(PointerPhase phase, Pointer pointer) => callback?.Invoke();
}
