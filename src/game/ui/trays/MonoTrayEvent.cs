namespace Sunvoyage;

/// <summary>A tray's signal that carries the cell concerned.</summary>
public sealed class MonoTrayEvent : Signal<Node>;
