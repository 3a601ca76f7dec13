namespace Sunvoyage.Platform;

/// <summary>One thing to put on the screen: a bitmap or, without one, a flat box.</summary>
/// <param name="Box">Where it lies before <paramref name="ToScreen"/>.</param>
/// <param name="Area">The part of the screen that it can change.</param>
/// <param name="Color">The box's colour; for a bitmap, its alpha and the tint that it does not have yet.</param>
/// <param name="Swinging">Shown well apart from its size since it last came to rest, as a dialog that grows past its size and
/// settles back is.</param>
internal readonly record struct Stroke(
    Raster? Raster, Rect Box, Matrix3x2 ToScreen, Rect Area, int Outline, Color Color, bool Greyed = false, bool Swinging = false)
{
    /// <summary>A bitmap that goes onto whole pixels just as it is, though maybe at less than its full opacity.</summary>
    public bool IsCopy { get; } = Raster is not null && ToScreen.IsIdentity && Outline < 0 && Color.WithAlpha(1) == Color.White && !Greyed;

    /// <summary>
    /// A bitmap shown at a size well apart from the one it was painted for, as those of a growing dialog are in the frames
    /// before their bitmaps for the new size are painted, and until it comes to rest. Blending its pixels would cost twice as
    /// much for a picture that is on screen for a frame; one that only pulses or moves a little keeps its smooth look.
    /// </summary>
    public bool IsRescaled { get; } = Raster is not null && ToScreen is { M12: 0, M21: 0 } && !ToScreen.IsIdentity
        && (Swinging || IsFarFromOne(ToScreen));

    /// <summary>Whether a scale lies well apart from one, so that a bitmap drawn at it is rescaled.</summary>
    public static bool IsFarFromOne(in Matrix3x2 scale) => FarFromOne(scale.M11) && FarFromOne(scale.M22);

    private static bool FarFromOne(float scale) => MathF.Abs(MathF.Abs(scale) - 1) > 0.05f;

    /// <summary>The part of the screen in which it hides whatever came before it.</summary>
    public Rect Cover
    {
        get
        {
            if (IsCopy)
                return Color.A < 1 ? default : new Rect(Box.Min + Raster!.Core.Min, Raster.Core.Size).Intersect(Area);
            if (Raster is null || Outline >= 0 || Color != Color.White || Greyed || ToScreen is not { M12: 0, M21: 0, M11: > 0, M22: > 0 })
                return default;

            // Scaled, each pixel blends its neighbours, so those at the edge of the solid part may let something through.
            var core = new Rect(Box.Min + Raster.Core.Min, Raster.Core.Size).Transform(ToScreen).Grow(-1);
            var min = core.Min.Ceiling();
            var max = core.Max.Floor();
            return new Rect(min, Vector2.Max(max - min, Vector2.Zero)).Intersect(Area);
        }
    }
}
