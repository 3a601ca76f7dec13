namespace Sunvoyage.Platform;

/// <summary>How a bitmap is sampled when it is drawn at another size.</summary>
public enum FilterMode { Point, Bilinear, Trilinear }
