namespace Sunvoyage.Platform;

/// <summary>
/// The thread that steps the frames. The scene, its components and the transfers belong to it, and nothing in them takes a
/// lock: another thread hands its work over through the game's next-frame queue instead. Until the first frame, the thread
/// that builds the scene owns it.
/// </summary>
public static class FrameThread
{
    private static int _owner;

    public static bool IsCurrent => _owner == 0 || _owner == Environment.CurrentManagedThreadId;

    /// <summary>Throws on any other thread, where a change to <paramref name="what"/> would corrupt it unseen.</summary>
    public static void Check(string what)
    {
        if (!IsCurrent)
        {
            throw new InvalidOperationException(
                $"{what} belongs to the frame's thread; the thread '{Thread.CurrentThread.Name}' must hand its work over");
        }
    }

    internal static void Claim() => _owner = Environment.CurrentManagedThreadId;
}
