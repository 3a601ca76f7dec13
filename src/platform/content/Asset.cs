namespace Sunvoyage.Platform;

/// <summary>Something loaded from the content by its resource path, and shared by all who use it.</summary>
public abstract class Asset(string path)
{
    /// <summary>The resource path: folders and name, without extension.</summary>
    public string Path { get; } = path;

    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public override string ToString() => Path;
}
