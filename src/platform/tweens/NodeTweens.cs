/*
 * Builds tweens from a getter and a setter over one property, and makes the object that owns the
 * property the target, so that destroying it ends the tween. The getter runs when the tween
 * begins, not when it is made, so a delayed tween starts from the value it finds then. Hops,
 * punches and shakes are ordinary tweens with a Detour, an offset that ValueTween adds strictly
 * between the ends, so each loop still lands exactly on its end value.
 */
namespace Sunvoyage.Platform;

/// <summary>The usual tweens of nodes and of what they show.</summary>
public static class NodeTweens
{
    public static ValueTween TweenPosition(this Node node, Vector3 end, float seconds) =>
        Tween.To(() => node.Position, value => node.Position = value, end, seconds).SetTarget(node);

    public static ValueTween TweenPosition(this Node node, Axis axis, float end, float seconds) =>
        Along(axis, () => node.Position, value => node.Position = value, end, seconds).SetTarget(node);

    public static ValueTween TweenLocalPosition(this Node node, Vector3 end, float seconds) =>
        Tween.To(() => node.LocalPosition, value => node.LocalPosition = value, end, seconds).SetTarget(node);

    public static ValueTween TweenLocalPosition(this Node node, Axis axis, float end, float seconds) =>
        Along(axis, () => node.LocalPosition, value => node.LocalPosition = value, end, seconds).SetTarget(node);

    public static ValueTween TweenAnchoredPosition(this Node node, Vector2 end, float seconds) =>
        Tween.To(() => node.AnchoredPosition, value => node.AnchoredPosition = value, end, seconds).SetTarget(node);

    /// <summary>
    /// The position passes through a Vector3 so that Along can serve it too. Axis.Z would change
    /// nothing, as XY drops that element again.
    /// </summary>
    public static ValueTween TweenAnchoredPosition(this Node node, Axis axis, float end, float seconds) =>
        Along(axis, () => node.AnchoredPosition.WithZ(), value => node.AnchoredPosition = value.XY(), end, seconds)
            .SetTarget(node);

    public static ValueTween TweenSizeDelta(this Node node, Vector2 end, float seconds) =>
        Tween.To(() => node.SizeDelta, value => node.SizeDelta = value, end, seconds).SetTarget(node);

    public static ValueTween TweenScale(this Node node, float end, float seconds) => node.TweenScale(new Vector3(end), seconds);

    public static ValueTween TweenScale(this Node node, Vector3 end, float seconds) =>
        Tween.To(() => node.LocalScale, value => node.LocalScale = value, end, seconds).SetTarget(node);

    /// <summary>Turns to local angles the shortest way, or through their full size.</summary>
    public static ValueTween TweenAngles(this Node node, Vector3 end, float seconds, bool beyond360 = false)
    {
        var tween = Tween.To(() => node.LocalAngles, value => node.LocalAngles = value, end, seconds).SetTarget(node);
        // When the tween begins, this shifts the start by whole turns: from 350 to 10 the start
        // becomes -10, a turn of 20 degrees instead of 340.
        tween.TakesShortestTurn = !beyond360;
        return tween;
    }

    public static ValueTween TweenColor(this Graphic graphic, Color end, float seconds) =>
        Tween.To(() => graphic.Color, value => graphic.Color = value, end, seconds).SetTarget(graphic);

    public static ValueTween TweenAlpha(this Graphic graphic, float end, float seconds) =>
        Tween.To(() => graphic.Alpha, value => graphic.Alpha = value, end, seconds).SetTarget(graphic);

    public static ValueTween TweenAlpha(this CanvasGroup group, float end, float seconds) =>
        Tween.To(() => group.Alpha, value => group.Alpha = value, end, seconds).SetTarget(group);

    public static ValueTween TweenFill(this Image image, float end, float seconds) =>
        Tween.To(() => image.FillAmount, value => image.FillAmount = value, end, seconds).SetTarget(image);

    /// <summary>Hops to a world position.</summary>
    public static ValueTween Jump(this Node node, Vector3 end, float height, int hops, float seconds) =>
        Hop(node.TweenPosition(end, seconds), height, hops);

    /// <summary>Hops to a position in the parent's space.</summary>
    public static ValueTween JumpLocal(this Node node, Vector3 end, float height, int hops, float seconds) =>
        Hop(node.TweenLocalPosition(end, seconds), height, hops);

    private static ValueTween Hop(ValueTween tween, float height, int hops)
    {
        // The detour gets the plain fraction of time, so a linear path keeps the ground covered in
        // step with the hops. Setting another ease later bends the path but not the arcs.
        tween.SetEase(Ease.Linear);
        // The remainder is the progress within one hop, and the parabola is 0 at its ends and 1 in
        // its middle. With two hops, t = 0.25 gives 0.5 and the full height, while t = 0.5 gives
        // 0, the landing between them.
        tween.Detour = t => new(0, height * (1 - MathF.Pow(2 * (t * hops % 1) - 1, 2)), 0, 0);
        return tween;
    }

    public static ValueTween PunchScale(this Node node, Vector3 punch, float seconds, int vibrato = 10) =>
        Punch(node.TweenScale(Vector3.Zero, seconds), punch, vibrato);

    public static ValueTween PunchPosition(this Node node, Vector3 punch, float seconds, int vibrato = 10) =>
        Punch(node.TweenLocalPosition(Vector3.Zero, seconds), punch, vibrato);

    public static ValueTween PunchAngles(this Node node, Vector3 punch, float seconds, int vibrato = 10) =>
        Punch(node.TweenAngles(Vector3.Zero, seconds), punch, vibrato);

    public static ValueTween ShakePosition(
        this Node node, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        Shake(node.TweenLocalPosition(Vector3.Zero, seconds), strength, vibrato, randomness, fadeOut);

    public static ValueTween ShakeAngles(
        this Node node, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        Shake(node.TweenAngles(Vector3.Zero, seconds), strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Each set reads the whole vector again and replaces one element, so tweens of different axes
    /// can run on the same node together.
    /// </summary>
    private static ValueTween Along(Axis axis, Func<Vector3> get, Action<Vector3> set, float end, float seconds) =>
        Tween.To(() => get()[(int)axis], value => set(get().WithElement((int)axis, value)), end, seconds);

    /// <summary>
    /// Needs a tween whose goal is zero. Made relative, its end equals its start, so the detour
    /// alone moves the value and it comes back to where it began; without SetRelative it would
    /// travel to zero.
    /// </summary>
    private static ValueTween Punch(ValueTween tween, Vector3 punch, int vibrato)
    {
        var swings = Swings(tween, vibrato);
        // Each swing is half a sine wave, so neighbouring swings go opposite ways while 1 - t
        // shrinks them. With 10 swings, t = 0.05 is the first peak, at 0.95 of the punch.
        tween.Detour = t => (punch * MathF.Sin(t * swings * MathF.PI) * (1 - t)).AsVector4();
        return tween.SetRelative();
    }

    /// <summary>
    /// Rests on a zero goal made relative, as Punch does. The reaches are drawn once, here, so each
    /// loop or replay shakes in the same pattern.
    /// </summary>
    private static ValueTween Shake(ValueTween tween, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var slack = Math.Clamp(randomness / 180, 0, 1);
        var reaches = new Vector3[Swings(tween, vibrato)];
        // Slack is 0.5 at a randomness of 90, so a draw of 0.5 leaves 0.75 of the strength on X
        // and Z but 0.5 on Y. Y loses twice as much and can change sign once slack passes one
        // half.
        for (var i = 0; i < reaches.Length; i++)
            reaches[i] = strength * new Vector3(1 - slack * Rng.Value, 1 - 2 * slack * Rng.Value, 1 - slack * Rng.Value);
        tween.Detour = t =>
        {
            var swings = t * reaches.Length;
            // The reach changes at whole swings, where the sine is zero, so the value doesn't
            // jump. The remainder keeps the index in range should rounding bring swings up to the
            // array's length.
            return (reaches[(int)swings % reaches.Length] * MathF.Sin(swings * MathF.PI) * (fadeOut ? 1 - t : 1)).AsVector4();
        };
        return tween.SetRelative();
    }

    /// <summary>
    /// Vibrato counts swings per second: 10 over 0.5 seconds gives 5. The floor of two also keeps
    /// Shake's array from being empty.
    /// </summary>
    private static int Swings(Tween tween, int vibrato) => Math.Max(2, (int)(vibrato * tween.Duration));
}
