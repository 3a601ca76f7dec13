namespace Sunvoyage.Platform;

/// <summary>Hides whatever of its node's children lies outside its rectangle, from the eye and from the pointer.</summary>
/// <remarks>An image on the same node that fills from left to right narrows what is seen to its filled part.</remarks>
public sealed class Mask : Component
{
    public float CornerRadius { get; set; }
}
