/*
 * Each method sets properties on the tween and hands back the same object under its own type, so a
 * chain can go on with methods that only ValueTween or Sequence has.
 */
namespace Sunvoyage.Platform;

/// <summary>Settings that chain on any tween.</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>
    /// Zero loops become one in the Loops setter. Leaving out the type sets Restart, even over a
    /// type chosen earlier.
    /// </summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        (tween.Loops, tween.LoopType) = (loops, type);
        return tween;
    }

    /// <summary>
    /// Replaces the target a node tween was given, and with it the object KillTweens finds the
    /// tween by.
    /// </summary>
    public static T SetTarget<T>(this T tween, IMortal? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Replaces any earlier completion.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.Completed = action;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.Started = action;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.Updated = action;
        return tween;
    }
}
