namespace Sunvoyage.Platform;

/// <summary>How a tween goes on after each loop: from the start, back again, or onwards from its end.</summary>
public enum LoopType { Restart, Yoyo, Incremental }
