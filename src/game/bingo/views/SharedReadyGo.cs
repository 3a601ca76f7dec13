namespace Sunvoyage;

/// <summary>Opens a round with "Ready" and "Go".</summary>
public sealed class SharedReadyGo : Component
{
    public float readyPopInLength = 1;
    public float fadeInLength = 0.5f;
    public float readySeparateLength = 3;

    // How much taller the word READY grows as its letters spread.
    private const float Stretched = 1.2f;

    private Label _ready = null!;
    private Label _go = null!;
    private Action? _doneCallback;

    public static SharedReadyGo Make(Action? doneCallback) => Hall.CreateView<SharedReadyGo>().make(doneCallback);

    public SharedReadyGo make(Action? doneCallback)
    {
        _doneCallback = doneCallback;
        return this;
    }

    protected override void Started()
    {
        Node.SetCanvasLayer(CanvasManager.Layer.UI);
        StandClearOfTheBingoButtons();
        (_ready.Color, _ready.Node.LocalScale, _go.Node.LocalScale) = (Color.White.WithAlpha(0), new(1, 0, 1), Vector3.Zero);
        new Sequence()
            .Insert(0, _ready.TweenAlpha(1, fadeInLength))
            .Insert(0, _ready.Node.TweenScale(1, readyPopInLength).SetEase(Ease.OutBounce))
            .Insert(1, _ready.Node.TweenScale(new Vector3(1, Stretched, 1), readySeparateLength - readyPopInLength))
            .Insert(0, Tween.To(() => _ready.CharacterSpacing, spread, 35, readySeparateLength))
            .Append(_ready.TweenAlpha(0, fadeInLength))
            .SetTarget(this).OnComplete(go);
        After(0, () => VoicePlayer.PlayVoice("ready"));
    }

    // The words stand where they leave every card's BINGO! button in sight: in the middle where they can, else a little
    // higher or lower, within the cards' area. Plain loops: the round's first frame would otherwise compile the queries.
    private void StandClearOfTheBingoButtons()
    {
        var buttons = new List<Rect>();
        foreach (var button in Scene.FindAll<ButtonBingo>())
        {
            if (button.Node.IsActive)
                buttons.Add(button.Node.WorldRect);
        }

        var room = Math.Max(0, (Node.Size.Y - _ready.Node.Size.Y * Stretched) / 2);
        var words = _ready.Node.WorldRect;
        for (var step = 0; step < 9; step++)
        {
            var offset = (step + 1) / 2 * (step % 2 == 0 ? -1 : 1) * room / 4;
            var placed = words with { Y = words.Y + offset * Node.WorldScale.Y };
            var tall = placed with { Y = placed.Y - placed.Height * (Stretched - 1) / 2, Height = placed.Height * Stretched };
            if (!buttons.Exists(tall.Overlaps))
            {
                (_ready.Node.AnchoredPosition, _go.Node.AnchoredPosition) = (new(0, offset), new(0, offset));
                return;
            }
        }
    }

    // Every new spacing repaints the large text, so steps too small to see are left out.
    private void spread(float spacing)
    {
        if (spacing - _ready.CharacterSpacing >= 0.5f)
            _ready.CharacterSpacing = spacing;
    }

    private void go()
    {
        VoicePlayer.PlayVoice("go");
        new Sequence()
            .Insert(0, _go.Node.TweenScale(1, fadeInLength).SetEase(Ease.OutElastic))
            .Insert(1, _go.TweenAlpha(0, 0.2f))
            .SetTarget(this).OnComplete(end);
    }

    private void end()
    {
        _doneCallback?.Invoke();
        Node.Destroy();
    }
}
