namespace Sunvoyage.Platform;

/// <summary>One thing to put on the screen: a bitmap or, without one, a flat box.</summary>
/// <param name="Box">Where it lies before <paramref name="ToScreen"/>.</param>
/// <param name="Area">The part of the screen that it can change.</param>
/// <param name="Color">The box's colour; for a bitmap, its alpha and the tint that it does not have yet.</param>
internal readonly record struct Stroke(Raster? Raster, Rect Box, Matrix3x2 ToScreen, Rect Area, int Outline, Color Color, bool Greyed = false)
{
    /// <summary>A bitmap that goes onto whole pixels just as it is.</summary>
    public bool IsCopy { get; } = Raster is not null && ToScreen.IsIdentity && Outline < 0 && Color == Color.White && !Greyed;

    /// <summary>The part of the screen in which it hides whatever came before it.</summary>
    public Rect Cover => IsCopy ? new Rect(Box.Min + Raster!.Core.Min, Raster.Core.Size).Intersect(Area) : default;
}
