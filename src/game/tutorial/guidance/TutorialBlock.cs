/*
 * Makes a transparent, oversized image that receives pointer events in place of what lies beneath,
 * and sends chosen ones on to a single target. A click on the target is forwarded and raises
 * OnBlockHit; any other accepted click raises OnBlockMiss.
 */
namespace Korvane.Tutorial;

/// <summary>Covers the screen and lets only taps on its target through.</summary>
public sealed class TutorialBlock : Component, IPointerHandler
{
    private const float Overhang = 600;

    public bool allowClick = true;
    public bool allowDown;

    public event Action? OnBlockHit;

    public event Action? OnBlockMiss;

    public Node? target { get; private set; }

    public PointerPhase Wanted => PointerPhase.Pressing | PointerPhase.Dragging | PointerPhase.Wheel | PointerPhase.Hovering;

    public static Node Make(CanvasManager.Layer layer)
    {
        var blocker = new Node("Tutorial Blocker").Stretch();
        blocker.SizeDelta = new(Overhang);
        blocker.Add<Image>().Color = Color.Clear;
        blocker.Add<TutorialBlock>();
        blocker.SetCanvasLayer(layer);
        return blocker;
    }

    public void setTarget(Node? node) => target = node;

    /// <summary>
    /// Looks through the whole stack under the pointer, since the blocker itself covers the target.
    /// With no living target every accepted click is a miss.
    /// </summary>
    public bool isOnTarget(Pointer pointer) => target.IsAlive() && HitTest.All(pointer.Position).Contains(target);

    /// <summary>
    /// Nodes carrying a TutorialBlock are left out, so the event does not come back to a blocker.
    /// </summary>
    public void passAlong(PointerPhase message, Pointer pointer) =>
        HitTest.All(pointer.Position).FindAll(hit => hit.Get<TutorialBlock>() is null).ForEach(hit => pointer.Send(hit, message));

    public void OnPointer(PointerPhase phase, Pointer pointer)
    {
        // allowDown governs all three phases, so by default only clicks reach the target.
        if (phase is PointerPhase.Down or PointerPhase.Up or PointerPhase.Drag && allowDown && isOnTarget(pointer))
            pointer.Send(target, phase);
        if (phase != PointerPhase.Click || !allowClick || pointer.IsDragging)
            return;

        if (isOnTarget(pointer))
        {
            // The target reacts first; listeners of OnBlockHit run after its click has been sent.
            pointer.Send(target, phase);
            OnBlockHit?.Invoke();
        }
        else
        {
            OnBlockMiss?.Invoke();
        }
    }
}
