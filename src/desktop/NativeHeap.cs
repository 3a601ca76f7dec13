using System.Runtime.InteropServices;

namespace Sunvoyage.Desktop;

/// <summary>Settings of the C library's heap, which holds the drawing library's bitmaps.</summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int SmallestMappedBlock = 256 * 1024;
    private static readonly TimeSpan TrimEvery = TimeSpan.FromSeconds(5);

    private static Timer? _trimming;

    /// <summary>
    /// Bitmaps come and go with the screens. Left to itself, the C library raises the size from which it maps blocks apart
    /// once the first large ones are freed, and then keeps what later ones leave behind: some twenty megabytes in a round.
    /// The smaller ones are painted on threads of their own, each of which the C library gives a heap of its own; what they
    /// free stays in those heaps, and is handed back to the system now and then, which takes about a millisecond aside.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = mallopt(MmapThreshold, SmallestMappedBlock);
            _ = malloc_trim(0);
            _trimming ??= new Timer(_ => malloc_trim(0), null, TrimEvery, TrimEvery);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own ways.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint keep);
}
