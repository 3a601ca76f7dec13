/*
 * Pauses the hall, plays a fanfare, then grows a text over a darkening background and runs the
 * callback once the text is full size. GameEnder uses that callback to finish the round.
 */
namespace Sunvoyage;

/// <summary>Celebrates a bingo on every card. Its pause is never lifted, because the round ends with it.</summary>
public sealed class SharedAllBingos : Component
{
    private const float TextDelay = 1.5f;

    private Node _text = null!;
    private Image _background = null!;
    private Action? _callback;
    private float _length = 5;

    public static SharedAllBingos Make(Action? callback) => Hall.CreateView<SharedAllBingos>().make(callback);

    public SharedAllBingos make(Action? callback)
    {
        Hall.Require<HallPauser>().pause();
        _callback = callback;
        SoundPlayer.PlaySound("trumpets_epic");
        return this;
    }

    protected override void Started()
    {
        Node.SetCanvasLayer(CanvasManager.Layer.UI);
        _text.LocalScale = Vector3.Zero;
        // The callback is read here, so make must have stored it already. It runs after 1.5 + 5 =
        // 6.5 s; the background is black at 1.5 + 3 = 4.5 s.
        _text.TweenScale(1, _length).SetEase(Ease.OutElastic).SetDelay(TextDelay).OnComplete(_callback);
        _background.TweenColor(Color.Black, _length - 2).SetEase(Ease.Linear).SetDelay(TextDelay);
    }
}
