namespace Sunvoyage.Platform;

/// <summary>A glyph with its origin on the baseline, and the cell of the line that it takes up.</summary>
internal readonly record struct PlacedGlyph(ushort Id, int Index, float Size, Vector2 Origin, Rect Cell);
