namespace Sunvoyage.Platform;

/// <summary>
/// A component that hears the pointer. An event goes to the nearest node, from the one hit upwards, that wants it.
/// </summary>
public interface IPointerHandler
{
    PointerPhase Wanted { get; }

    void OnPointer(PointerPhase phase, Pointer pointer);
}
