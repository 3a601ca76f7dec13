namespace Sunvoyage.Platform;

/// <summary>Places children from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(1);
