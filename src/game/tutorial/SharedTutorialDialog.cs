namespace Korvane.Tutorial;

/// <summary>The guide and its speech bubble. A speaker is the number of one of the guide's poses, from 1.</summary>
public sealed class SharedTutorialDialog : Component, ITutorialDialog
{
    private const float PopSeconds = 0.25f;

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
    }
}
