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

    public void clear() => Node.TweenScale(0, PopSeconds).SetEase(Ease.InBack).OnComplete(Node.Destroy);

    /// <summary>Takes the place where the bubble best leaves the target and the marked things in sight, at once or sliding.</summary>
    /// <remarks>A bubble on show that already leaves the target clear stays, rather than slide over what the player reads.</remarks>
    public void makeWay(Node target, bool now)
    {
        if (now)
            Node.AnchoredPosition = BestPlace(target);
        else if (Busy(target).Overlaps(new(Node.AnchoredPosition, Node.Size)))
            Node.TweenAnchoredPosition(BestPlace(target), PopSeconds);
    }

    protected override void Created()
    {
        _Shown.OrNull()?.Node.Destroy();
        _Shown = this;
        Node.SetCanvasLayer(CanvasManager.Layer.DoNotDestroy);
        Node.AnchoredPosition = BestPlace(null);
        Node.TweenScale(0, PopSeconds).From().SetEase(Ease.OutBack);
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

    // The corners of the screen, where it is here first: never over the target and the finger under it, and over as little
    // of the marked things as can be, those around the target counting most.
    private Vector2 BestPlace(Node? target)
    {
        var screen = Node.Parent!;
        var far = screen.Size - Node.Size - new Vector2(Inset);
        Vector2[] corners = [Node.AnchoredPosition, new(Inset), new(far.X, Inset), far, new(Inset, far.Y)];
        var busy = target.IsAlive() ? Busy(target) : (Rect?)null;
        var open = corners.Where(corner => busy?.Overlaps(new(corner, Node.Size)) != true).ToList();
        if (open.Count == 0)
            return far;

        var marked = KeepClear.Marks(screen);
        return open.MinBy(corner => marked.Sum(mark =>
        {
            var covered = mark.Area.Intersect(new(corner, Node.Size));
            var beside = target is not null && mark.Node.Parent is { } holder && target.IsInside(holder);
            return covered.Width * covered.Height * (beside ? WeightOfTheTargets : 1);
        }));
    }

    private Rect Busy(Node target)
    {
        var screen = Node.Parent!;
        var centre = screen.InverseTransformPoint(target.WorldCenter).XY() - screen.Rect.Min;
        return new Rect(centre - target.Size / 2, target.Size).Grow(FingerRoom);
    }
}
