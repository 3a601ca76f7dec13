namespace Sunvoyage;

/// <summary>Base of the notices that slide in from an edge, stay a moment and leave, without taking any taps.</summary>
public abstract class Toast : Component
{
    private const float SlideSeconds = 0.4f;

    private Node _panel = null!;
    private float _hiddenY;
    private float _seconds = 3.5f;

    /// <summary>Calls <paramref name="done"/> after sliding out, but not when the toast is destroyed before.</summary>
    protected void show(Dictionary<string, object?> values, Action done)
    {
        Node.SetCanvasLayer(CanvasManager.Layer.TopMost);
        Node.Require<TieInDispatcher>().dispatch(values);

        var rest = _panel.AnchoredPosition;
        _panel.AnchoredPosition = rest with { Y = _hiddenY };
        _panel.TweenAnchoredPosition(rest, SlideSeconds).SetEase(Ease.OutBack);
        After(_seconds, () => _panel.TweenAnchoredPosition(Axis.Y, _hiddenY, SlideSeconds).SetEase(Ease.InBack));
        After(_seconds + SlideSeconds, () =>
        {
            Node.Destroy();
            done();
        });
    }
}
