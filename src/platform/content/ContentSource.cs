using System.Collections.Concurrent;
using System.Reflection;

namespace Sunvoyage.Platform;

/// <summary>A set of content files by resource path, without regard to case, and the assets loaded from them.</summary>
public sealed class ContentSource(ContentSource? fallback = null)
{
    private readonly Dictionary<string, ContentFile> _files = new(StringComparer.OrdinalIgnoreCase);
    private readonly ConcurrentDictionary<ContentFile, Asset> _loaded = new();

    public IEnumerable<ContentFile> Files => _files.Values;

    public static ContentSource FromFolder(string folder)
    {
        var source = new ContentSource();
        foreach (var file in Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [])
            source.Add(Path.GetRelativePath(folder, file).Replace('\\', '/'), () => File.OpenRead(file));
        return source;
    }

    /// <summary>Adds a file by its name with folders and extension. The name is only a key; it never touches the disk.</summary>
    public void Add(string fileName, Func<Stream> open)
    {
        var extension = Path.GetExtension(fileName);
        _files[fileName] = new(this, fileName[..^extension.Length], extension, open);
    }

    public ContentFile? Find(Type assetType, string path) =>
        ExtensionsOf(assetType)
            .Select(extension => _files.GetValueOrDefault(path + extension))
            .FirstOrDefault(file => file is not null)
        ?? fallback?.Find(assetType, path);

    /// <summary>The asset, loaded once; null when there is no such file.</summary>
    public T? Load<T>(string path) where T : class => Load(typeof(T), path) as T;

    public Asset? Load(Type assetType, string path) =>
        Find(assetType, path) is { } file ? file.Source._loaded.GetOrAdd(file, Read, assetType) : null;

    public List<T> LoadAll<T>(string folder) where T : class =>
    [
        .. Files.Where(file => ExtensionsOf(typeof(T)).Contains(file.Extension))
            .Select(file => file.Path)
            .Where(path => folder == "" || path.StartsWith(folder.TrimEnd('/') + "/", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .Select(path => Load<T>(path)!),
    ];

    private static string[] ExtensionsOf(Type assetType) => assetType.GetCustomAttribute<AssetFileAttribute>()?.Extensions ?? [];

    private static Asset Read(ContentFile file, Type assetType) => (Asset)Activator.CreateInstance(
        assetType, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DoNotWrapExceptions,
        null, [file], null)!;
}
