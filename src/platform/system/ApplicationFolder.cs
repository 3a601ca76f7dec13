namespace Sunvoyage.Platform;

/// <summary>The plain files that are installed beside the program.</summary>
public static class ApplicationFolder
{
    public static string Root { get; set; } = AppContext.BaseDirectory;

    /// <summary>Null when there is no such file.</summary>
    public static string? ReadText(string path) =>
        Path.Join(Root, path) is var full && File.Exists(full) ? File.ReadAllText(full) : null;
}
