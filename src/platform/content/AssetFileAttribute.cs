namespace Sunvoyage.Platform;

/// <summary>
/// The file extensions from which an asset class is loaded, through its constructor from a <see cref="ContentFile"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetFileAttribute(params string[] extensions) : Attribute
{
    public string[] Extensions { get; } = extensions;
}
