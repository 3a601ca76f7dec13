using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Sunvoyage.Platform;

// Writes behind the frame. Each write is first handed to the system, before the call returns, as a journal beside its
// file named "FILE.NUMBER.CHECKSUM.due": what the system holds outlives the process, the number orders two journals of one
// file, and the checksum tells a whole journal from one that a power cut left torn. A thread of its own then puts the
// journal on the disk and moves it into the file's place.
//
// So after a kill the folder holds every write that returned. After a power cut every file is whole, old or new, but each
// on its own: one file may hold a later write while another lacks an earlier one.
public static partial class DataFolder
{
    private const string JournalEnding = ".due";

    // Long enough for a disk that is only slow; a stalled one does not keep the game from closing.
    internal static TimeSpan ExitPatience { get; set; } = TimeSpan.FromSeconds(3);

    // Lets a test hold the writer back, as a stalled disk would.
    internal static Action? Landing { get; set; }

    private static readonly Regex JournalName = new(@"^(?<file>.+)\.(?<number>[0-9a-f]{1,16})\.(?<checksum>[0-9a-f]{16})\.due$");

    private static readonly object Gate = new();

    // The writes yet to land, in the order asked, and the last one asked for each file, by its full path.
    private static readonly Queue<Change> Due = [];
    private static readonly Dictionary<string, Change> Pending = [];
    private static long _journals;
    private static bool _writing;
    private static bool _exitWaits;
    private static bool _gaveUpAtClose;

    /// <summary>Waits until every write asked for so far has landed or failed.</summary>
    public static void Flush() => Flush(Timeout.InfiniteTimeSpan);

    /// <summary>Waits at most so long for the writes asked for so far to land or fail.</summary>
    /// <returns>Whether they all have.</returns>
    public static bool Flush(TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        lock (Gate)
        {
            while (Due.Count > 0)
            {
                if (patience == Timeout.InfiniteTimeSpan)
                    Monitor.Wait(Gate);
                else if (patience - waited.Elapsed is var left && (left <= TimeSpan.Zero || !Monitor.Wait(Gate, left)))
                    return Due.Count == 0;
            }
            return true;
        }
    }

    /// <summary>
    /// Waits a bounded time for the writes, as the game closes, and logs those that the disk has not taken: their journals
    /// are on it, and <see cref="FinishInterruptedWrites"/> lands them at the next start.
    /// </summary>
    /// <remarks>
    /// Closing is asked twice, by the game as it shuts down and by the process as it exits: once the disk has been waited
    /// for in vain, it is not waited for again until it has taken everything.
    /// </remarks>
    public static void Close()
    {
        bool gaveUp;
        lock (Gate)
            gaveUp = _gaveUpAtClose;
        if (Flush(gaveUp ? TimeSpan.Zero : ExitPatience))
            return;

        List<string> late;
        lock (Gate)
        {
            if (_gaveUpAtClose)
                return;
            _gaveUpAtClose = true;
            late = [.. Due.Select(change => change.Full).Distinct()];
        }
        Log.Warning($"The disk has not taken {late.Count} files in {ExitPatience.TotalSeconds:0.#} s, which are written at the "
            + $"next start: {string.Join(", ", late)}");
    }

    /// <summary>
    /// Lands the writes that the last run left unfinished, each file's last whole one. To be called once the folder is held
    /// by this process alone, before anything in it is read.
    /// </summary>
    public static void FinishInterruptedWrites()
    {
        if (!Directory.Exists(Root))
            return;

        var everywhere = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        var journals = Directory.EnumerateFiles(Root, "*" + JournalEnding, everywhere)
            .Select(path => (Path: path, Name: JournalName.Match(path)))
            .Where(journal => journal.Name.Success)
            .GroupBy(journal => journal.Name.Groups["file"].Value);
        foreach (var file in journals)
        {
            var newestFirst = file.Select(journal => (journal.Path, journal.Name, Number: ulong.Parse(
                    journal.Name.Groups["number"].ValueSpan, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture)))
                .OrderByDescending(journal => journal.Number).ToList();

            // A journal that cannot be landed now is left for the next start, where this run's must count as newer.
            lock (Gate)
                _journals = Math.Max(_journals, (long)Math.Min(newestFirst[0].Number, long.MaxValue / 2));
            try
            {
                var whole = newestFirst.FirstOrDefault(journal =>
                    Checksum(File.ReadAllBytes(journal.Path)) == journal.Name.Groups["checksum"].Value);
                if (whole.Path is not null)
                {
                    SyncToDisk(whole.Path);
                    File.Move(whole.Path, file.Key, overwrite: true);
                    Log.Info($"Finished writing {file.Key}, which the last run left unfinished");
                }
                foreach (var journal in newestFirst.Where(journal => journal.Path != whole.Path))
                    File.Delete(journal.Path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot finish writing {file.Key}: {error.Message}");
            }
        }
    }

    private static Change? PendingFor(string full)
    {
        lock (Gate)
            return Pending.GetValueOrDefault(full);
    }

    private static bool IsJournal(string name) => name.EndsWith(JournalEnding, StringComparison.Ordinal);

    private static Task Hand(string full, byte[] bytes, DateTime written)
    {
        var checksum = Checksum(bytes);
        lock (Gate)
        {
            var journal = $"{full}.{++_journals:x}.{checksum}{JournalEnding}";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                using (var file = new FileStream(journal, FileMode.Create, FileAccess.Write, FileShare.Delete))
                    file.Write(bytes);
                File.SetLastWriteTimeUtc(journal, written);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                TryDelete(journal);
                Log.Warning($"Cannot write {full}, which keeps what it held: {error.Message}");
                return Task.FromException(error);
            }

            var change = new Change(full, journal, bytes, written);
            Pending[full] = change;
            Due.Enqueue(change);
            WaitAtExit();
            if (!_writing)
            {
                _writing = true;
                new Thread(Write) { Name = "Data folder", IsBackground = true }.Start();
            }
            return change.Landed.Task;
        }
    }

    // At once, journals and all, so that no write of the file asked for earlier can land after it.
    private static void Remove(string full)
    {
        lock (Gate)
        {
            foreach (var change in Due.Where(change => change.Full == full))
                TryDelete(change.Journal);
            Pending.Remove(full);
            try
            {
                File.Delete(full);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot delete {full}: {error.Message}");
            }
        }
    }

    private static void Write()
    {
        while (true)
        {
            Change change;
            lock (Gate)
            {
                if (Due.Count == 0)
                {
                    // The disk has taken everything: a closing from now on waits for it again.
                    (_writing, _gaveUpAtClose) = (false, false);
                    return;
                }
                change = Due.Peek();
            }

            Land(change);
            lock (Gate)
            {
                Due.Dequeue();
                Monitor.PulseAll(Gate);
            }
        }
    }

    // A write that a later one to the same file makes moot is left off the disk, and fares as the later one does.
    private static void Land(Change change)
    {
        Change? later = null;
        Landing?.Invoke();
        try
        {
            if (IsLast(change))
                SyncToDisk(change.Journal);

            // Under the lock, so that no deletion or listing comes between the check and the move.
            lock (Gate)
            {
                if (IsLast(change))
                {
                    File.Move(change.Journal, change.Full, overwrite: true);
                    Pending.Remove(change.Full);
                }
                else
                {
                    later = Pending.GetValueOrDefault(change.Full);
                    TryDelete(change.Journal);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            lock (Gate)
            {
                TryDelete(change.Journal);
                if (!IsLast(change))
                    later = Pending.GetValueOrDefault(change.Full);
                else
                {
                    Pending.Remove(change.Full);
                    Log.Warning($"Cannot write {change.Full}, which keeps what it held: {error.Message}");
                    change.Landed.TrySetException(error);
                    return;
                }
            }
        }

        if (later is null)
            change.Landed.TrySetResult();
        else
            later.Landed.Task.ContinueWith(
                landed => change.Landed.TrySetFromTask(landed), TaskContinuationOptions.ExecuteSynchronously);
    }

    private static bool IsLast(Change change)
    {
        lock (Gate)
            return ReferenceEquals(Pending.GetValueOrDefault(change.Full), change);
    }

    private static void SyncToDisk(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        file.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Only where the folder no longer takes deletions, when the writes fail too. What is left may land at the
            // next start.
        }
    }

    private static string Checksum(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 8);

    private static void WaitAtExit()
    {
        if (_exitWaits)
            return;

        _exitWaits = true;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Close();
        AppDomain.CurrentDomain.UnhandledException += (_, _) => Close();
    }

    private sealed record Change(string Full, string Journal, byte[] Bytes, DateTime Written)
    {
        public TaskCompletionSource Landed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
