namespace Sunvoyage.Platform;

/// <summary>Makes its node's rectangle something that rays can hit.</summary>
public sealed class Collider : Component
{
    /// <summary>A flat collider answers only point queries; the others only rays.</summary>
    public bool Flat { get; set; }
}
