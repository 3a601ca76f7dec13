namespace Sunvoyage.Platform;

/// <summary>One shape of a font, standing for the character at an index of the plain text.</summary>
internal readonly record struct Glyph(ushort Id, int Index, float Advance, Vector2 Offset);
