namespace Sunvoyage.Platform;

/// <summary>Hides whatever of its node's children lies outside its rectangle, from the eye and from the pointer.</summary>
public sealed class Mask : Component
{
    public float CornerRadius { get; set; }
}
