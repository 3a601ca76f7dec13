namespace Sunvoyage.Platform;

/// <summary>Plays the live tweens.</summary>
public static class Tweens
{
    private static readonly List<Tween> Live = [];

    /// <summary>A tween that throws is logged and killed. Without this it is only logged, and tries again.</summary>
    public static bool SafeMode { get; set; } = true;

    /// <summary>Kills every tween of this node or component.</summary>
    public static void KillTweens(this IMortal target, bool complete = false) =>
        Live.FindAll(tween => tween.Target == target && !tween.IsNested).ForEach(tween => tween.Kill(complete));

    internal static void Add(Tween tween) => Live.Add(tween);

    internal static void Update()
    {
        for (int i = 0, count = Live.Count; i < count; i++)
        {
            var tween = Live[i];
            if (tween.IsNested)
                continue;

            if (tween.IsOrphaned)
                tween.Kill();
            else if (tween.IsPlaying)
                Advance(tween);
        }

        Live.RemoveAll(static tween => tween.IsKilled || tween.IsNested);
    }

    private static void Advance(Tween tween)
    {
        try
        {
            tween.Advance(tween.IgnoresTimeScale ? Clock.UnscaledDelta : Clock.Delta);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            if (SafeMode)
                tween.Kill();
        }
    }
}
