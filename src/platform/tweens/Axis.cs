namespace Sunvoyage.Platform;

/// <summary>A direction of space, numbered like the members of a vector.</summary>
public enum Axis { X, Y, Z }
