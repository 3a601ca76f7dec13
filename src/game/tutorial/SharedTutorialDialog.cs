namespace Korvane.Tutorial;

/// <summary>The guide and its speech bubble. A speaker is the number of one of the guide's poses, from 1.</summary>
public sealed class SharedTutorialDialog : Component, ITutorialDialog
{
    private const float PopSeconds = 0.25f;
    private const float FingerRoom = 70;
    private const float Inset = 8;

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

    protected override void Created()
    {
        Node.SetCanvasLayer(CanvasManager.Layer.DoNotDestroy);
        Node.TweenScale(0, PopSeconds).From().SetEase(Ease.OutBack);
        SoundPlayer.PlaySound("pop");
        TutorialArrow.OnAimed += MakeWay;
    }

    protected override void Destroyed() => TutorialArrow.OnAimed -= MakeWay;

    // The bubble must cover neither the target nor the finger under it, and where it can, nothing marked to be kept clear.
    private void MakeWay(Node target)
    {
        var screen = Node.Parent!;
        var centre = screen.InverseTransformPoint(target.WorldCenter).XY() - screen.Rect.Min;
        var busy = new Rect(centre - target.Size / 2, target.Size).Grow(FingerRoom);
        var far = screen.Size - Node.Size - new Vector2(Inset);
        Vector2[] corners = [Node.AnchoredPosition, new(far.X, Inset), far, new(Inset, far.Y)];
        var open = corners.Where(corner => !busy.Overlaps(new(corner, Node.Size))).ToList();
        var clear = KeepClear.Areas(screen);
        var best = open.FindIndex(corner => !clear.Exists(area => area.Overlaps(new(corner, Node.Size))));
        Node.TweenAnchoredPosition(open.Count == 0 ? far : open[Math.Max(best, 0)], PopSeconds);
    }
}
