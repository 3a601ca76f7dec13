namespace Korvane.Tutorial;

/// <summary>The guide and its speech bubble. A speaker is the number of one of the guide's poses, from 1.</summary>
public sealed class SharedTutorialDialog : Component, ITutorialDialog, IMakesWay
{
    private const float PopSeconds = 0.25f;
    private const float FingerRoom = 70;
    private const float Inset = 8;

    // What lies beside the target, such as the rest of its card, is what the guide speaks of, and is kept clear before all
    // else that is marked.
    private const float WeightOfTheTargets = 4;

    // Each unit that the guide stands further from its target counts as this much of a marked area hidden: a guide beside
    // its target may hide a little of the things marked, but not a card's worth.
    private const float WeightOfAUnitAway = 20;

    // One guide is on show at a time: the one that arrives sends away at once the one that is still leaving.
    private static SharedTutorialDialog? _Shown;

    private Image _guide = null!;
    private List<Sprite> _poses = [];
    private Teletype _text = null!;
    private Node _tapHint = null!;
    private Node? _target;
    private float _age;

    public void play(string speaker, string text, Dialog.DialogText.EndingMode endingMode, float duration, Action callback)
    {
        _guide.Sprite = _poses.ElementAtOrDefault(int.TryParse(speaker, out var pose) ? pose - 1 : 0) ?? _poses[0];
        _tapHint.SetActive(false);
        _text.play(text, () =>
        {
            _tapHint.SetActive(endingMode == Dialog.DialogText.EndingMode.WaitForTap);
            callback();
        });
    }

    public void clear() => Node.TweenScale(0, PopSeconds).SetEase(Ease.InCubic).OnComplete(Node.Destroy);

    /// <summary>Takes the place where the bubble best leaves the target and the marked things in sight.</summary>
    /// <remarks>A bubble on show that already leaves the target and the firmly marked things clear stays, rather than slide over what the player reads.</remarks>
    public void makeWay(Node target, bool now)
    {
        _target = target;
        if (now || Covered(Busy(target), Node.AnchoredPosition) > 0 || CoversFirm(KeepClear.Marks(Node.Parent!), Node.AnchoredPosition))
            Node.AnchoredPosition = BestPlace(target);
    }

    // A target that moves once the bubble stands, as a list being laid out does, is followed out of its way, and while the
    // bubble grows it keeps taking the best place. It goes at once: sliding, it would pass over the target.
    protected override void LateUpdate()
    {
        _age += Clock.Delta;
        if (_target.IsAlive() && (_age < PopSeconds || Covered(Busy(_target), Node.AnchoredPosition) > 0))
            Node.AnchoredPosition = BestPlace(_target);
    }

    protected override void Created()
    {
        _Shown.OrNull()?.Node.Destroy();
        _Shown = this;
        Node.SetCanvasLayer(CanvasManager.Layer.DoNotDestroy);
        Node.AnchoredPosition = BestPlace(null);
        // It grows from the guide's feet without overshooting, so that a bubble in a right corner never passes the edge.
        Node.TweenScale(0, PopSeconds).From().SetEase(Ease.OutCubic);
        SoundPlayer.PlaySound("pop");
        TutorialArrow.OnAimed += MakeWay;
    }

    protected override void Destroyed()
    {
        TutorialArrow.OnAimed -= MakeWay;
        if (_Shown == this)
            _Shown = null;
    }

    private void MakeWay(Node target) => makeWay(target, now: false);

    // Where it is, the corners of the screen and the places beside the target: never with the guide or its bubble over the
    // target and the finger under it; where some place allows, over no firmly marked thing, and then over nothing marked
    // around the target; then over as little of the marked things as can be, and as near the target as that allows.
    private Vector2 BestPlace(Node? target)
    {
        var screen = Node.Parent!;
        var far = Vector2.Max(screen.Size - Node.Size - new Vector2(Inset), new Vector2(Inset));
        List<Vector2> places = [Node.AnchoredPosition, new(Inset), new(far.X, Inset), far, new(Inset, far.Y)];
        var busy = target.IsAlive() ? Busy(target) : (Rect?)null;
        if (busy is { } targetArea)
            places.AddRange(Beside(targetArea).Select(place => Vector2.Clamp(place, new Vector2(Inset), far)));

        var marked = KeepClear.Marks(screen);

        var clear = places.Where(place => busy is not { } area || Covered(area, place) == 0).ToList();
        var around = marked.Where(mark => target is not null && KeepClear.IsAround(mark.Node, target)).ToList();
        var open = Prefer(Prefer(clear, place => !CoversFirm(marked, place)), place => around.All(mark => Covered(mark.Area, place) == 0));

        // A little room to spare, for the target that grows as the screen dims around it.
        open = Prefer(open, place => busy is not { } area || Covered(area.Grow(Inset * 2), place) == 0);
        if (open.Count == 0)
            return far;

        return open.MinBy(place => marked.Sum(mark => Covered(mark.Area, place) * mark.Weight * (around.Contains(mark) ? WeightOfTheTargets : 1))
            + (busy is { } aim ? Gap(aim, place) * WeightOfAUnitAway : 0));
    }

    private static List<Vector2> Prefer(List<Vector2> places, Func<Vector2, bool> better) =>
        places.Where(better).ToList() is { Count: > 0 } kept ? kept : places;

    // The view's corner for each place that touches the target's area on one of its sides, level with its middle or either end.
    private IEnumerable<Vector2> Beside(Rect target)
    {
        var (area, size) = (target.Grow(Inset * 2), Node.Size);
        float[] columns = [area.Center.X - size.X / 2, area.X, area.Max.X - size.X];
        float[] rows = [area.Center.Y - size.Y / 2, area.Y, area.Max.Y - size.Y];
        return columns.SelectMany(x => (Vector2[])[new(x, area.Max.Y), new(x, area.Y - size.Y)])
            .Concat(rows.SelectMany(y => (Vector2[])[new(area.Max.X, y), new(area.X - size.X, y)]));
    }

    private bool CoversFirm(List<(Node Node, Rect Area, float Weight, bool Firm)> marked, Vector2 place) =>
        marked.Any(mark => mark.Firm && Covered(mark.Area, place) > 0);

    // How much of an area the guide and its bubble hide with the view's corner there: the corner above the bubble, beside
    // the guide's head, hides nothing.
    private float Covered(Rect area, Vector2 corner)
    {
        var (guide, bubble) = (Part(_guide.Node, corner), Part(Node.Find("bubble")!, corner));
        return Area(area.Intersect(guide)) + Area(area.Intersect(bubble)) - Area(area.Intersect(guide).Intersect(bubble));
    }

    private Rect Part(Node part, Vector2 corner) => new(corner + part.LocalPosition.XY() + part.Rect.Min - Node.Rect.Min, part.Size);

    // How far the nearer of the guide and its bubble, with the view's corner there, stands from an area.
    private float Gap(Rect area, Vector2 corner) => Math.Min(Apart(area, Part(_guide.Node, corner)), Apart(area, Part(Node.Find("bubble")!, corner)));

    private static float Apart(Rect one, Rect other) => Vector2.Max(Vector2.Max(one.Min - other.Max, other.Min - one.Max), Vector2.Zero).Length();

    private static float Area(Rect rect) => rect.Width * rect.Height;

    private Rect Busy(Node target) => KeepClear.AreaIn(Node.Parent!, target).Grow(FingerRoom);
}
