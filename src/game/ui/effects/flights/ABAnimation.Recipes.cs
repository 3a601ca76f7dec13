/*
 * Recipes that add one node's flight to a sequence and return that sequence for chaining. Append
 * starts a new stage, Join runs beside the stage just added, and Insert places a tween at a fixed
 * time. Durations are shares of d, which is thus a scale and not always the exact length. End
 * turns the destination into a position while the recipe is being built, so a target that moves
 * later is not followed. Arcs come from Curve, which gives each axis its own ease.
 */
namespace Sunvoyage;

public static partial class ABAnimation
{
    /// <summary>
    /// y starts fast while x starts slowly, so the path climbs first and then levels out;
    /// Anim_ArcDown swaps the two eases.
    /// </summary>
    public static Sequence Anim_ArcUp(Sequence s, Node t, object? destination, float d) =>
        Curve(s, t, End(destination), d, Ease.InSine, Ease.OutSine, Ease.Linear);

    public static Sequence Anim_ArcDown(Sequence s, Node t, object? destination, float d) =>
        Curve(s, t, End(destination), d, Ease.OutSine, Ease.InSine, Ease.Linear);

    /// <summary>
    /// Only two eases, so z stays as it is; x leads and y catches up late.
    /// </summary>
    public static Sequence Anim_TossUp(Sequence s, Node t, object? destination, float d) =>
        Curve(s, t, End(destination), d, Ease.OutCubic, Ease.InCubic);

    public static Sequence Anim_CurveUp(Sequence s, Node t, object? destination, float d) =>
        Curve(s, t, End(destination), d, Ease.Linear, Ease.OutQuad);

    /// <summary>
    /// Takes a third of d: about 1 second when d is 3.
    /// </summary>
    public static Sequence Anim_SimpleMove(Sequence s, Node t, object? destination, float d) =>
        s.Append(t.TweenPosition(End(destination), 0.33f * d));

    /// <summary>
    /// Bursts outwards for 0.66 of d while growing, then dives to the target in 0.33 while
    /// shrinking. The start is flattened to z 0 before the scatter is added.
    /// </summary>
    public static Sequence Anim_PopFly(Sequence s, Node t, object? destination, float d) => s
        .Append(t.TweenPosition(t.Position.XY().WithZ() + Scatter(1.5f), 0.66f * d).SetEase(Ease.OutCirc))
        .Join(t.TweenScale(1.75f, 0.66f * d).SetEase(Ease.OutCirc))
        .Join(t.TweenAngles(new(0, 0, Rng.Range(-20, 20)), 0.66f * d).SetEase(Ease.OutCirc))
        .Append(t.TweenPosition(End(destination), 0.33f * d).SetEase(Ease.InCirc))
        .Join(t.TweenScale(0.5f, 0.33f * d).SetEase(Ease.InCirc));

    public static Sequence Anim_PopFly3D_Mild(Sequence s, Node t, object? destination, float d)
    {
        // A tween of no length sets the starting scale at once. The z hop ends at a quarter of d,
        // but the spin and drift last half, so the flight home fills the second half.
        s.Append(t.TweenScale(0.25f, 0))
            .Append(t.TweenPosition(Axis.Z, Rng.Range(-5f, -2.5f), 0.25f * d).SetRelative())
            .Join(t.TweenAngles(new(0, 720, 0), 0.5f * d, beyond360: true))
            .Join(t.TweenPosition(Axis.X, Rng.Range(-2.5f, 2.5f), 0.5f * d).SetRelative())
            .Join(t.TweenPosition(Axis.Y, Rng.Range(-2.5f, 2.5f), 0.5f * d).SetRelative());
        return Curve(s, t, End(destination), 0.5f * d, Ease.Linear, Ease.Linear, Ease.InQuad);
    }

    /// <summary>
    /// The burst is relative to the start and tumbles; the return also turns the angles back to
    /// zero so the node lands upright.
    /// </summary>
    public static Sequence Anim_PopFly3D(Sequence s, Node t, object? destination, float d) => s
        .Append(t.TweenScale(0.25f, 0))
        .Append(t.TweenPosition(new Vector3(Rng.Range(-2.5f, 5), Rng.Range(-2.5f, 2.5f), -5), 0.66f * d)
            .SetRelative().SetEase(Ease.OutCirc))
        .Join(Tumble(t, 0.66f * d))
        .Append(t.TweenPosition(End(destination), 0.33f * d).SetEase(Ease.InQuad))
        .Join(t.TweenAngles(Vector3.Zero, 0.33f * d).SetEase(Ease.InQuad));

    /// <summary>
    /// The lift is relative, so a node at scale 1 grows to 2. The stages add up to 0.76 of d.
    /// </summary>
    public static Sequence Anim_LiftMovePlace(Sequence s, Node t, object? destination, float d) => s
        .Append(t.TweenScale(1, 0.33f * d).SetRelative())
        .Append(t.TweenPosition(End(destination), 0.33f * d))
        .Append(t.TweenScale(0, 0.1f * d));

    public static Sequence Anim_SlideFade(Sequence s, Node t, object? destination, float d)
    {
        s.Append(t.TweenPosition(End(destination), d)).Join(t.TweenScale(1.3f, d / 3));
        // An image fades by its colour, otherwise a canvas group by its alpha; a node with neither
        // just slides. The fade and the growth both start with the move and last a third of it.
        var fade = t.Get<Image>()?.TweenColor(Color.Clear, d / 3) ?? t.Get<CanvasGroup>()?.TweenAlpha(0, d / 3);
        return fade is null ? s : s.Join(fade);
    }

    /// <summary>
    /// The burst, the move and the shrinking take 0.76 of d, while the turn inserted at 0 runs for
    /// all of d.
    /// </summary>
    public static Sequence Anim_BurstSuck(Sequence s, Node t, object? destination, float d) => s
        .Append(t.TweenScale(1.2f, 0.33f * d))
        .Join(t.TweenPosition(Scatter(75), 0.33f * d).SetRelative())
        .Append(t.TweenPosition(End(destination), 0.33f * d))
        .Append(t.TweenScale(0, 0.1f * d))
        .Insert(0, t.TweenAngles(Vector3.Zero, d));

    public static Sequence Anim_TossArcUp(Sequence s, Node t, object? destination, float d)
    {
        var (start, end) = (t.Position, End(destination));
        // Halfway across, and above the end by a quarter of the distance: from (0, 0) to (8, 6) is
        // 10, so the peak is at (4, 8.5).
        var peak = new Vector3((start.X + end.X) / 2, end.Y + 0.25f * Vector3.Distance(start, end), 0);
        Curve(s, t, peak, 0.5f * d, Ease.Linear, Ease.OutCirc);
        Curve(s, t, end, 0.5f * d, Ease.Linear, Ease.InCirc);
        // Joined to the second half, so it begins at the peak and lasts 0.3 of d.
        var fade = t.Get<Image>()?.TweenAlpha(0, 0.3f * d) ?? t.Get<CanvasGroup>()?.TweenAlpha(0, 0.3f * d);
        return fade is null ? s : s.Join(fade.SetEase(Ease.Linear));
    }

    /// <summary>
    /// Rises 2.5 and then falls 10 with a bounce, which leaves it 7.5 below the start. The sideways
    /// drift is inserted at 0 and spans both, 0.7 of d, before the node flies to the target.
    /// </summary>
    public static Sequence Anim_FountainFly3D(Sequence s, Node t, object? destination, float d) => s
        .Append(t.TweenPosition(Axis.Y, 2.5f, 0.2f * d).SetRelative().SetEase(Ease.OutSine))
        .Append(t.TweenPosition(Axis.Y, -10, 0.5f * d).SetRelative().SetEase(Ease.OutBounce))
        .Insert(0, t.TweenPosition(Axis.X, Rng.Range(-2.5f, 2.5f), 0.7f * d).SetRelative().SetEase(Ease.OutCirc))
        .Insert(0, Tumble(t, d))
        .AppendInterval(0.1f * d)
        .Append(t.TweenPosition(End(destination), 0.2f * d).SetEase(Ease.OutSine))
        .Join(t.TweenScale(0, 0.2f * d).SetEase(Ease.InSine));

    private static Vector3 End(object? destination) => ScreenPosition.Create(destination).position;

    /// <summary>
    /// 1080 degrees is three full turns about y; beyond360 is needed for the whole turns to count.
    /// </summary>
    private static ValueTween Tumble(Node t, float seconds) =>
        t.TweenAngles(Scatter(45) + new Vector3(0, 1080, Rng.Range(-45f, 45f)), seconds, beyond360: true).SetEase(Ease.OutCirc);

    /// <summary>Moves along x, y and perhaps z at once, each with its own ease.</summary>
    private static Sequence Curve(Sequence s, Node t, Vector3 end, float seconds, params Ease[] eases)
    {
        s.Append(t.TweenPosition(Axis.X, end.X, seconds).SetEase(eases[0]));
        // The number of eases decides the axes: two leave z alone, three move it too. Joining to
        // the x tween makes the axes run together, where Append would run them one after another.
        for (var axis = 1; axis < eases.Length; axis++)
            s.Join(t.TweenPosition((Axis)axis, end[axis], seconds).SetEase(eases[axis]));
        return s;
    }
}
