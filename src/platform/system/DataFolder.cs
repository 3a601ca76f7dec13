using System.Text;

namespace Sunvoyage.Platform;

/// <summary>The device's files. Paths are relative to the folder, with or without a leading slash, and cannot leave it.</summary>
public static class DataFolder
{
    public static string DefaultRoot { get; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Sunvoyage");

    public static string Root { get; set; } = DefaultRoot;

    public static string FullPath(string path)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Root)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Join(root, path));
        return full.StartsWith(root, StringComparison.Ordinal)
            ? full
            : throw new IOException($"'{path}' is outside the data folder");
    }

    public static bool Exists(string path) => File.Exists(FullPath(path));

    public static string ReadText(string path) => File.ReadAllText(FullPath(path));

    public static byte[] ReadBytes(string path) => File.ReadAllBytes(FullPath(path));

    public static DateTimeOffset LastWritten(string path) => File.GetLastWriteTimeUtc(FullPath(path));

    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces the file in one step, making its folder when needed.</summary>
    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = FullPath(path);
        var temporary = full + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using (var file = File.Create(temporary))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }

        File.SetLastWriteTimeUtc(temporary, Clock.UtcNow.UtcDateTime);
        File.Move(temporary, full, overwrite: true);
    }

    public static void Delete(string path)
    {
        if (Exists(path))
            File.Delete(FullPath(path));
    }

    /// <summary>The names of the files directly in a folder.</summary>
    public static IEnumerable<string> List(string folder) =>
        Directory.Exists(FullPath(folder)) ? Directory.GetFiles(FullPath(folder)).Select(file => Path.GetFileName(file)) : [];
}
