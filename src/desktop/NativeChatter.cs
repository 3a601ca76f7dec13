using System.Runtime.InteropServices;

namespace Sunvoyage.Desktop;

/// <summary>
/// Keeps what native libraries print on their own off the terminal. Without a sound card the sound system's library writes
/// a screenful of its configuration errors to standard error while the device is opened, and a display system that the
/// window library tries may complain of the session's runtime folder; the player needs only the game's own lines, such as
/// the one saying there will be no sound, and the details belong in the log.
/// </summary>
public static partial class NativeChatter
{
    private const int StandardError = 2;

    /// <summary>
    /// Runs <paramref name="opening"/> with standard error written to a file aside, then logs each line it holds. Whatever
    /// another thread writes meanwhile goes to the log as well, so the window is kept to the one call.
    /// </summary>
    public static T IntoTheLog<T>(string source, Func<T> opening)
    {
        var (aside, saved) = TurnAside();
        if (saved < 0)
            return opening();

        try
        {
            return opening();
        }
        finally
        {
            _ = dup2(saved, StandardError);
            _ = close(saved);
            LogLines(source, aside!);
        }
    }

    // Points standard error at a new file, and returns the file and a copy of where standard error pointed; -1 where this
    // system cannot.
    private static (string? Aside, int Saved) TurnAside()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return (null, -1);

        string? aside = null;
        try
        {
            aside = Path.GetTempFileName();
            using var file = File.OpenWrite(aside);
            var saved = dup(StandardError);
            if (saved >= 0 && dup2((int)file.SafeFileHandle.DangerousGetHandle(), StandardError) >= 0)
                return (aside, saved);
            if (saved >= 0)
                _ = close(saved);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or IOException)
        {
            // Then the library's lines reach the terminal, as they would anyway.
        }
        if (aside is not null)
            File.Delete(aside);
        return (null, -1);
    }

    private static void LogLines(string source, string aside)
    {
        try
        {
            foreach (var line in File.ReadLines(aside))
            {
                if (line.Trim().Length > 0)
                    Log.Info($"{source}: {line.TrimEnd()}");
            }
            File.Delete(aside);
        }
        catch (IOException)
        {
            // What could not be read back was only detail.
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int descriptor);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int descriptor, int replaced);

    [LibraryImport("libc")]
    private static partial int close(int descriptor);
}
