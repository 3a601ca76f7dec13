using System.Text;

namespace Sunvoyage.Platform;

/// <summary>The device's files. Paths are relative to the folder, with or without a leading slash, and cannot leave it.</summary>
public static partial class DataFolder
{
    private const string TemporaryEnding = ".tmp";

    public static string DefaultRoot { get; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Sunvoyage");

    public static string Root { get; set; } = DefaultRoot;

    /// <summary>
    /// Whether files are replaced on a thread of their own rather than before the call returns: a file is replaced only
    /// once its new content is on the disk, which can take tens of milliseconds, longer than a frame. The content is handed
    /// to the system before the call returns, in a file beside, so that a write survives the process being killed at any
    /// moment after it returns: <see cref="FinishInterruptedWrites"/> lands it at the next start. Until it lands the folder
    /// reads as if it were done. A write that fails is logged as a warning, the folder serves what is on the disk again,
    /// and the task that the write returned fails. Deletions are done before the call returns.
    /// </summary>
    public static bool WritesBehind { get; set; }

    public static string FullPath(string path)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Root)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Join(root, path));
        return full.StartsWith(root, StringComparison.Ordinal)
            ? full
            : throw new IOException($"'{path}' is outside the data folder");
    }

    public static bool Exists(string path)
    {
        var full = FullPath(path);
        return PendingFor(full) is not null || File.Exists(full);
    }

    public static string ReadText(string path)
    {
        var full = FullPath(path);
        if (PendingFor(full) is not { } change)
            return File.ReadAllText(full);

        using var reader = new StreamReader(new MemoryStream(change.Bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static byte[] ReadBytes(string path)
    {
        var full = FullPath(path);
        return PendingFor(full) is { } change ? change.Bytes.ToArray() : File.ReadAllBytes(full);
    }

    public static DateTimeOffset LastWritten(string path)
    {
        var full = FullPath(path);
        return PendingFor(full) is { } change ? change.Written : File.GetLastWriteTimeUtc(full);
    }

    /// <inheritdoc cref="WriteBytes"/>
    public static Task WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces the file in one step, making its folder when needed.</summary>
    /// <returns>Done once the content is on the disk; failed, with why, where it did not land.</returns>
    public static Task WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = FullPath(path);
        var written = Clock.UtcNow.UtcDateTime;
        if (WritesBehind)
            return Hand(full, bytes.ToArray(), written);

        Replace(full, bytes, written);
        return Task.CompletedTask;
    }

    public static void Delete(string path)
    {
        var full = FullPath(path);
        if (WritesBehind)
            Remove(full);
        else if (File.Exists(full))
            File.Delete(full);
    }

    /// <summary>The names of the files directly in a folder.</summary>
    public static IEnumerable<string> List(string folder)
    {
        var full = FullPath(folder);
        var inside = Path.TrimEndingDirectorySeparator(full);

        // Under the lock, as the writer moves files into place under it: a file is either on the disk or still to be written.
        lock (Gate)
        {
            var names = Directory.Exists(full)
                ? Directory.GetFiles(full).Select(file => Path.GetFileName(file)).Where(name => !IsJournal(name)).ToHashSet()
                : [];
            foreach (var change in Pending.Values.Where(change => Path.GetDirectoryName(change.Full) == inside))
                names.Add(Path.GetFileName(change.Full));
            return names.Order(StringComparer.Ordinal).ToList();
        }
    }

    // The new content reaches the disk under another name first, so that whatever happens meanwhile the file holds either
    // the old content or the new.
    private static void Replace(string full, ReadOnlySpan<byte> bytes, DateTime written)
    {
        var temporary = full + TemporaryEnding;
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using (var file = File.Create(temporary))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }

        File.SetLastWriteTimeUtc(temporary, written);
        File.Move(temporary, full, overwrite: true);
    }
}
