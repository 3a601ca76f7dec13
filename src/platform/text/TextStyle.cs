namespace Sunvoyage.Platform;

/// <summary>The settings of a <see cref="Label"/> that decide where its glyphs go.</summary>
internal readonly record struct TextStyle(
    FontWeight Weight, float Size, float MinSize, Anchor Align, bool Wrap, bool ReadTags, float CharacterSpacing,
    float LineSpacing);
