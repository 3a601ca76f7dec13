using System.Runtime.InteropServices;

namespace Sunvoyage.Desktop;

/// <summary>Settings of the C library's heap, which holds the drawing library's bitmaps.</summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int SmallestMappedBlock = 256 * 1024;

    /// <summary>
    /// Bitmaps come and go with the screens. Left to itself, the C library raises the size from which it maps blocks apart
    /// once the first large ones are freed, and then keeps what later ones leave behind: some twenty megabytes in a round.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = mallopt(MmapThreshold, SmallestMappedBlock);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own ways.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
