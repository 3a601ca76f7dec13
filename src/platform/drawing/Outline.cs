using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>A clip that is no upright rectangle: turned, rounded, or the path given. It lies inside the one at <paramref name="Outer"/>.</summary>
internal readonly record struct Outline(Rect Box, Matrix3x2 ToScreen, float Radius, SKPath? Path, int Outer);
