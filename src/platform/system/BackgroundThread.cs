using System.Runtime.InteropServices;

namespace Sunvoyage.Platform;

/// <summary>Threads whose work the frames should not wait behind, such as painting bitmaps ahead of their use.</summary>
internal static partial class BackgroundThread
{
    // Linux keeps a class of threads for such work: they run on a core that no other thread wants, and give it up the moment
    // one does. A niceness alone lets a thread keep a core for the rest of its time slice while a frame's thread waits for it,
    // and a shorter slice makes the kernel run the thread first each time it wakes, ahead of the frame's.
    private const int IdleClass = 5;

    // Given the thread's own id, Linux takes a process's priority for that one thread.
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
            var none = 0;
            if (sched_setscheduler(gettid(), IdleClass, ref none) != 0)
                _ = setpriority(OfOneThread, gettid(), Niceness);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own ways.
        }
    }

    [LibraryImport("libc")]
    private static partial int sched_setscheduler(int thread, int policy, ref int priority);

    [LibraryImport("libc")]
    private static partial int setpriority(int which, int who, int priority);

    [LibraryImport("libc")]
    private static partial int gettid();
}
