using System.Runtime.InteropServices;

namespace Sunvoyage.Platform;

/// <summary>Threads whose work the frames should not wait behind, such as painting bitmaps ahead of their use.</summary>
internal static partial class BackgroundThread
{
    // Linux takes a process's priority for one thread when given the thread's own id. At this niceness the thread gives
    // its core up at once to a frame's threads, at the usual 0, and gets about a tenth of one while both want it.
    private const int OfOneThread = 0;
    private const int Niceness = 10;

    // Once it has a core, though, a thread keeps it for its whole time slice, some 3 ms whatever its priority, and a frame's
    // thread that shared the core stood still that long. Asked for, a slice can be as short as a tenth of a millisecond.
    private const long SliceNanoseconds = 100_000;
    private const long SetAttributes = 314;
    private const uint FirstAttributesSize = 48;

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
            // The call's number is that of x86-64; elsewhere, or on a kernel without short slices, the niceness alone.
            var attributes = new Attributes { Size = FirstAttributesSize, Nice = Niceness, Runtime = SliceNanoseconds };
            if (RuntimeInformation.ProcessArchitecture != Architecture.X64 || syscall(SetAttributes, gettid(), ref attributes, 0) != 0)
                _ = setpriority(OfOneThread, gettid(), Niceness);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own ways.
        }
    }

    // How the kernel is told a thread's scheduling, in its first form.
    [StructLayout(LayoutKind.Sequential)]
    private struct Attributes
    {
        public uint Size;
        public uint Policy;
        public ulong Flags;
        public int Nice;
        public uint Priority;
        public long Runtime;
        public ulong Deadline;
        public ulong Period;
    }

    [LibraryImport("libc")]
    private static partial int setpriority(int which, int who, int priority);

    [LibraryImport("libc")]
    private static partial int gettid();

    [LibraryImport("libc")]
    private static partial long syscall(long number, int thread, ref Attributes attributes, uint flags);
}
