namespace Sunvoyage.Platform;

/// <summary>Scales a canvas with the screen.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceSize { get; set; } = new(1280, 800);

    /// <summary>0 follows the screen's width, 1 its height.</summary>
    public float Match { get; set; }

    /// <summary>A window can take any shape, so whatever the match, the whole reference size stays on screen.</summary>
    public float Scale
    {
        get
        {
            var ratio = Screen.Size / ReferenceSize;
            return Math.Min(MathF.Pow(ratio.X, 1 - Match) * MathF.Pow(ratio.Y, Match), Math.Min(ratio.X, ratio.Y));
        }
    }
}
