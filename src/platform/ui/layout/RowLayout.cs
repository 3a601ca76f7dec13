namespace Sunvoyage.Platform;

/// <summary>Places children from left to right.</summary>
public sealed class RowLayout() : LineLayout(0);
