namespace Sunvoyage.Platform;

/// <summary>The two weights of the game's typeface.</summary>
public enum FontWeight { ExtraBold, SemiBold }
