namespace Sunvoyage.Platform;

/// <summary>Sizes and places the nodes that layout components govern.</summary>
public static partial class Layout
{
    private static bool _stale;

    public static void Invalidate() => _stale = true;

    internal static bool IsStale => _stale;
}
