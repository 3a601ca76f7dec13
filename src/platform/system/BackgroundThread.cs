using System.Runtime.InteropServices;

namespace Sunvoyage.Platform;

/// <summary>Threads whose work the frames should not wait behind, such as painting bitmaps ahead of their use.</summary>
internal static partial class BackgroundThread
{
    // Linux takes a process's priority for one thread when given the thread's own id. At this niceness the thread gives
    // its core up at once to a frame's threads, at the usual 0, and gets about a tenth of one while both want it.
    private const int OfOneThread = 0;
    private const int Niceness = 10;

    /// <summary>Lowers the calling thread's priority below that of the frames' threads.</summary>
    public static void LowerPriority()
    {
        if (!OperatingSystem.IsLinux())
        {
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
            return;
        }

        try
        {
            _ = setpriority(OfOneThread, gettid(), Niceness);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own ways.
        }
    }

    [LibraryImport("libc")]
    private static partial int setpriority(int which, int who, int priority);

    [LibraryImport("libc")]
    private static partial int gettid();
}
