namespace Sunvoyage;

/// <summary>Converts world positions for a canvas.</summary>
public static class CanvasExtensions
{
    /// <summary>Where the camera sees a world position, in canvas units from the canvas's centre.</summary>
    public static Vector2 WorldToCanvas(this Canvas canvas, Vector3 position, Camera? camera = null) =>
        ((camera ?? CameraFinder.Main!).WorldToViewport(position).XY() - new Vector2(0.5f)) * canvas.Node.Size;
}
