namespace Sunvoyage.Platform;

/// <summary>The content that ships with the game.</summary>
public static class Resources
{
    public static ContentSource BuiltIn { get; } = ContentSource.FromFolder(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>The template, sprite or clip at a resource path; null when there is none.</summary>
    public static T? Load<T>(string path) where T : class => BuiltIn.Load<T>(path);

    public static List<T> LoadAll<T>(string folder) where T : class => BuiltIn.LoadAll<T>(folder);
}
