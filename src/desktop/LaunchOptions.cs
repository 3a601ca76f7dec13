namespace Sunvoyage.Desktop;

/// <summary>How the game is to be started.</summary>
public sealed record LaunchOptions
{
    public enum Target { Desktop, Android, Ios, Canvas, Portal }

    /// <summary>The folder of the device files and the local server's database.</summary>
    public string? Data { get; init; }

    public Target Platform { get; init; }

    public (int Width, int Height) Size { get; init; } = (1280, 800);

    /// <summary>
    /// The smallest screen the game is readable on: the game is laid out for 1280x800 with no text under 15 px,
    /// and on a screen smaller than this in either side its smallest text would shrink below 12 px.
    /// </summary>
    public static (int Width, int Height) LeastSize => (1024, 640);

    /// <summary>The app link or page address that opened the game.</summary>
    public string? Link { get; init; }

    /// <summary>A server to use instead of the local one.</summary>
    public Uri? Server { get; init; }
}
