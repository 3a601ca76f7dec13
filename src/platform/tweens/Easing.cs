/*
 * Maps a fraction of time to a fraction of change. At settles the ends, splits the curve's number
 * into a family and a form, and builds the out and in-out forms by mirroring or halving what In
 * returns. The split relies on Ease listing each family as in, out, in-out, right after Linear.
 */
namespace Sunvoyage.Platform;

/// <summary>The easing curves. Each family is written once, as its "in" form.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    public static float At(this Ease ease, float t)
    {
        if (ease == Ease.Linear || t is <= 0 or >= 1)
            return Math.Clamp(t, 0, 1);

        // OutQuad is 5 and InSine 1, so form is 4 % 3 = 1 and family is 4, InQuad.
        var form = (ease - Ease.InSine) % 3;
        var family = ease - form;
        return form switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => MathF.Pow(t, 4),
        Ease.InQuint => MathF.Pow(t, 5),
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => -MathF.Pow(2, 10 * (t - 1)) * MathF.Sin((t - 1.075f) * MathF.Tau / 0.3f),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        _ => 1 - Bounce(1 - t),
    };

    private static float Bounce(float t)
    {
        // Each arm gives a parabola's lowest point: t = 0.5 becomes 1.375, so the result is 0.125²
        // + 0.75 = 0.765625.
        var (middle, floor) = (t * 2.75f) switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return MathF.Pow(t * 2.75f - middle, 2) + floor;
    }
}
