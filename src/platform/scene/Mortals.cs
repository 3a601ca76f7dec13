using System.Diagnostics.CodeAnalysis;

namespace Sunvoyage.Platform;

/// <summary>Null-safe questions to nodes and components.</summary>
public static class Mortals
{
    /// <summary>False for null, and from the end of the frame in which it was destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this IMortal? thing) => thing is { IsDestroyed: false };

    public static T? OrNull<T>(this T? thing) where T : class, IMortal => thing.IsAlive() ? thing : null;
}
