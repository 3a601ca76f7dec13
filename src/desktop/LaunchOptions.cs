namespace Sunvoyage.Desktop;

/// <summary>How the game is to be started.</summary>
public sealed record LaunchOptions
{
    public enum Target { Desktop, Android, Ios, Canvas, Portal }

    /// <summary>The folder of the device files and the local server's database.</summary>
    public string? Data { get; init; }

    public Target Platform { get; init; }

    public (int Width, int Height) Size { get; init; } = (1280, 800);

    /// <summary>The app link or page address that opened the game.</summary>
    public string? Link { get; init; }

    /// <summary>A server to use instead of the local one.</summary>
    public Uri? Server { get; init; }
}
