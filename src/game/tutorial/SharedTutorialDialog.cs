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

    // One guide is on show at a time: the one that arrives sends away at once the one that is still leaving.
    private static SharedTutorialDialog? _Shown;

    private Image _guide = null!;
    private List<Sprite> _poses = [];
    private Teletype _text = null!;
    private Node _tapHint = null!;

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

    /// <summary>Takes the place where the bubble best leaves the target and the marked things in sight, at once or sliding.</summary>
    /// <remarks>A bubble on show that already leaves the target clear stays, rather than slide over what the player reads.</remarks>
    public void makeWay(Node target, bool now)
    {
        if (now)
            Node.AnchoredPosition = BestPlace(target);
        else if (Covered(Busy(target), Node.AnchoredPosition) > 0)
            Node.TweenAnchoredPosition(BestPlace(target), PopSeconds);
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

    // The corners of the screen, where it is here first: never with the guide or its bubble over the target and the finger
    // under it, and over as little of the marked things as can be, those around the target counting most.
    private Vector2 BestPlace(Node? target)
    {
        var screen = Node.Parent!;
        var far = screen.Size - Node.Size - new Vector2(Inset);
        Vector2[] corners = [Node.AnchoredPosition, new(Inset), new(far.X, Inset), far, new(Inset, far.Y)];
        var busy = target.IsAlive() ? Busy(target) : (Rect?)null;
        var open = corners.Where(corner => busy is not { } area || Covered(area, corner) == 0).ToList();
        if (open.Count == 0)
            return far;

        var marked = KeepClear.Marks(screen);
        return open.MinBy(corner => marked.Sum(mark =>
        {
            var beside = target is not null && mark.Node.Parent is { } holder && target.IsInside(holder);
            return Covered(mark.Area, corner) * mark.Weight * (beside ? WeightOfTheTargets : 1);
        }));
    }

    // How much of an area the guide and its bubble hide with the view's corner there: the corner above the bubble, beside
    // the guide's head, hides nothing.
    private float Covered(Rect area, Vector2 corner)
    {
        var (guide, bubble) = (Part(_guide.Node, corner), Part(Node.Find("bubble")!, corner));
        return Area(area.Intersect(guide)) + Area(area.Intersect(bubble)) - Area(area.Intersect(guide).Intersect(bubble));
    }

    private Rect Part(Node part, Vector2 corner) => new(corner + part.LocalPosition.XY() + part.Rect.Min - Node.Rect.Min, part.Size);

    private static float Area(Rect rect) => rect.Width * rect.Height;

    private Rect Busy(Node target) => KeepClear.AreaIn(Node.Parent!, target).Grow(FingerRoom);
}
