namespace Sunvoyage.Platform;

/// <summary>What the engine reports itself to be running as.</summary>
public enum PlayerKind { Desktop, Android, IPhone, Web }
