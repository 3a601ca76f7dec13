namespace Sunvoyage.Platform;

/// <summary>One file of a <see cref="ContentSource"/>; its path has no extension.</summary>
public sealed record ContentFile(ContentSource Source, string Path, string Extension, Func<Stream> Open)
{
    public string ReadText()
    {
        using var reader = new StreamReader(Open());
        return reader.ReadToEnd();
    }

    public override string ToString() => Path + Extension;
}
