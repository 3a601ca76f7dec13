using System.Text;

namespace Sunvoyage.Platform;

/// <summary>The device's files. Paths are relative to the folder, with or without a leading slash, and cannot leave it.</summary>
public static class DataFolder
{
    private const string TemporaryEnding = ".tmp";

    private static readonly object Gate = new();

    // What the writer has yet to do, in the order asked, and the last change asked for each file, by its full path.
    private static readonly Queue<Change> Due = [];
    private static readonly Dictionary<string, Change> Pending = [];
    private static bool _writing;
    private static bool _exitWaits;

    public static string DefaultRoot { get; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Sunvoyage");

    public static string Root { get; set; } = DefaultRoot;

    /// <summary>
    /// Whether files are written and deleted on a thread of their own, in the order asked, rather than before the call
    /// returns. A file is replaced only once its new content is on the disk, which can take tens of milliseconds: longer than
    /// a frame. Until then the folder reads as if it were done; a write that fails is logged as a warning. The process waits
    /// for the writes before it ends, and <see cref="Flush"/> waits for them where a path is handed on.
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
        return PendingFor(full) is { } change ? change.Bytes is not null : File.Exists(full);
    }

    public static string ReadText(string path)
    {
        var full = FullPath(path);
        if (PendingFor(full) is not { } change)
            return File.ReadAllText(full);

        using var reader =
            new StreamReader(new MemoryStream(BytesOf(change)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static byte[] ReadBytes(string path)
    {
        var full = FullPath(path);
        return PendingFor(full) is { } change ? BytesOf(change).ToArray() : File.ReadAllBytes(full);
    }

    public static DateTimeOffset LastWritten(string path)
    {
        var full = FullPath(path);
        return PendingFor(full) is { } change
            ? change.Bytes is null ? DateTime.FromFileTimeUtc(0) : change.Written
            : File.GetLastWriteTimeUtc(full);
    }

    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces the file in one step, making its folder when needed.</summary>
    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = FullPath(path);
        var written = Clock.UtcNow.UtcDateTime;
        if (WritesBehind)
            Hand(new(full, bytes.ToArray(), written));
        else
            Replace(full, bytes, written);
    }

    public static void Delete(string path)
    {
        if (!Exists(path))
            return;

        var full = FullPath(path);
        if (WritesBehind)
            Hand(new(full, null, default));
        else
            File.Delete(full);
    }

    /// <summary>The names of the files directly in a folder.</summary>
    public static IEnumerable<string> List(string folder)
    {
        var full = FullPath(folder);
        var names = Directory.Exists(full) ? Directory.GetFiles(full).Select(file => Path.GetFileName(file)).ToHashSet() : [];
        lock (Gate)
        {
            var inside = Path.TrimEndingDirectorySeparator(full);
            foreach (var change in Pending.Values.Where(change => Path.GetDirectoryName(change.Full) == inside))
            {
                var name = Path.GetFileName(change.Full);
                names.Remove(name + TemporaryEnding);
                if (change.Bytes is null)
                    names.Remove(name);
                else
                    names.Add(name);
            }
        }

        return names.Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>Waits until every write and deletion asked for so far is done.</summary>
    public static void Flush()
    {
        lock (Gate)
        {
            while (Due.Count > 0)
                Monitor.Wait(Gate);
        }
    }

    private static Change? PendingFor(string full)
    {
        lock (Gate)
            return Pending.GetValueOrDefault(full);
    }

    private static byte[] BytesOf(Change change) =>
        change.Bytes ?? throw new FileNotFoundException($"Could not find file '{change.Full}'.", change.Full);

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

    private static void Hand(Change change)
    {
        lock (Gate)
        {
            Pending[change.Full] = change;
            Due.Enqueue(change);
            if (!_exitWaits)
            {
                _exitWaits = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
                AppDomain.CurrentDomain.UnhandledException += (_, _) => Flush();
            }

            if (_writing)
                return;

            _writing = true;
        }

        new Thread(Write) { Name = "Data folder", IsBackground = true }.Start();
    }

    // Takes the changes in turn until none is due, leaving out one that a later change to the same file makes moot.
    private static void Write()
    {
        while (true)
        {
            Change change;
            bool moot;
            lock (Gate)
            {
                if (Due.Count == 0)
                {
                    _writing = false;
                    return;
                }

                change = Due.Peek();
                moot = !ReferenceEquals(Pending.GetValueOrDefault(change.Full), change);
            }

            if (!moot)
                Apply(change);

            lock (Gate)
            {
                Due.Dequeue();
                if (ReferenceEquals(Pending.GetValueOrDefault(change.Full), change))
                    Pending.Remove(change.Full);
                Monitor.PulseAll(Gate);
            }
        }
    }

    private static void Apply(Change change)
    {
        try
        {
            if (change.Bytes is { } bytes)
                Replace(change.Full, bytes, change.Written);
            else
                File.Delete(change.Full);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot {(change.Bytes is null ? "delete" : "write")} {change.Full}: {error.Message}");
        }
    }

    private sealed record Change(string Full, byte[]? Bytes, DateTime Written);
}
