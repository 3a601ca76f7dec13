namespace Sunvoyage;

/// <summary>Dims the screen behind a dialog, keeps taps from it, and pops the dialog in.</summary>
public sealed class ModalBlocker : Component
{
    private const float PopIn = 0.25f;

    private Template _blockerPrefab = null!;
    private bool _fadeBlocker = true;
    private Animation _objectAnimation = Animation.PopIn;
    private bool _closeOnBlockerTap;
    private Image? _blockerImage;
    private MonoModal? _modal;
    private BlockerListeners? _listeners;

    public enum Animation { None, PopIn }

    public Node blocker { get; private set; } = null!;

    public void tap()
    {
        blocker.Require<Button>().Interactable = false;
        _modal?.close();
    }

    public void clearOut()
    {
        _blockerImage?.KillTweens();
        _blockerImage?.Alpha = 0;
    }

    protected override void Created()
    {
        blocker = _blockerPrefab.Create();
        blocker.SetCanvasLayer(CanvasManager.Layer.Modal);
        (_listeners, _blockerImage, _modal) = (blocker.Get<BlockerListeners>(), blocker.Get<Image>(), Get<MonoModal>());
        _modal?.onModalClose += modalClosed;
        if (_closeOnBlockerTap)
        {
            blocker.Require<Button>().Interactable = true;
            blocker.Require<Button>().OnClick.Add(tap);
        }

        if (_fadeBlocker)
            _blockerImage?.TweenAlpha(0, 0.25f).From();
        if (_objectAnimation != Animation.PopIn)
            return;

        Arrival.For(Node, PopIn);
        if (_modal is null)
        {
            Node.TweenScale(1, PopIn).SetEase(Ease.OutBack);
            return;
        }

        // The dialog may set its rest scale before this or after it, so the pop keeps its own start.
        Node.LocalScale = new Vector3(_modal.restScale);
        Node.TweenScale(new Vector3(0.01f, 0.01f, 1), PopIn).From().SetEase(Ease.OutBack);
    }

    // A dialog on a higher layer takes its blocker along, or what it covers there could still be tapped.
    protected override void Started()
    {
        if (Node.Parent is not { } layer || blocker.Parent == layer || blocker.IsDoomed)
            return;

        blocker.SetParent(layer);
        blocker.SiblingIndex = Node.SiblingIndex;
    }

    private void modalClosed()
    {
        _modal!.onModalClose -= modalClosed;
        _listeners?.animateOut();
        blocker.Add<CanvasGroup>().TakesTaps = false;
        _blockerImage?.KillTweens();
        if (_fadeBlocker && _blockerImage is not null)
            _blockerImage.TweenAlpha(0, 0.4f).OnComplete(blocker.Destroy);
        else
            blocker.Destroy();
    }
}
