/*
 * Gives each pointer event its own bit, so that one value can name several and a single mask test
 * matches them.
 */
namespace Sunvoyage.Platform;

/// <summary>The things that a pointer does.</summary>
[Flags]
public enum PointerPhase
{
    Enter = 1,
    Exit = 2,
    Down = 4,
    Up = 8,
    Click = 16,
    BeginDrag = 32,
    Drag = 64,
    EndDrag = 128,
    Wheel = 256,
    Hovering = Enter | Exit,
    Pressing = Down | Up | Click,
    Dragging = BeginDrag | Drag | EndDrag,
}
