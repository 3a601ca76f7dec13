namespace Sunvoyage.Platform;

/// <summary>The surface that is drawn on, in pixels, with y up.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 800;

    public static Vector2 Size => new(Width, Height);

    public static float Dpi { get; set; } = 96;

    /// <summary>What notches and rounded corners take from each edge.</summary>
    public static Insets Cutouts { get; set; }

    public static Rect SafeArea => new Rect(0, 0, Width, Height).Shrink(Cutouts);

    public static void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
