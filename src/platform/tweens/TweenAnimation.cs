namespace Sunvoyage.Platform;

/// <summary>One tween of its node, described in a template.</summary>
public sealed class TweenAnimation : Component
{
    private Tween? _tween;

    public enum Change { Scale, Move, Rotate, Fade, PunchScale, PunchAngles, ShakePosition, ShakeAngles }

    public Change Kind { get; set; }

    /// <summary>The goal or strength. One number stands for all three axes; a fade takes it as the alpha.</summary>
    public Vector3 To { get; set; }

    public bool From { get; set; }

    public bool Relative { get; set; }

    public float Duration { get; set; } = 0.5f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    /// <summary>Plays from the start each time the node is shown.</summary>
    public bool AutoPlay { get; set; } = true;

    public Signal OnComplete { get; } = new();

    public bool IsPlaying => _tween is { IsPlaying: true };

    public void Play() => (_tween ??= Build()).PlayForward();

    public void Restart() => (_tween ??= Build()).Restart();

    public void Pause() => _tween?.Pause();

    /// <summary>Goes back to the start and pauses.</summary>
    public void Rewind() => _tween?.Rewind();

    protected override void Activated()
    {
        if (AutoPlay)
            Restart();
    }

    protected override void Deactivated() => Pause();

    private Tween Build()
    {
        var tween = Kind switch
        {
            Change.Scale => Node.TweenScale(To, Duration),
            Change.Move => Node.TweenAnchoredPosition(To.XY(), Duration),
            Change.Rotate => Node.TweenAngles(To, Duration, beyond360: true),
            Change.Fade => Get<CanvasGroup>()?.TweenAlpha(To.X, Duration) ?? Node.Require<Graphic>().TweenAlpha(To.X, Duration),
            Change.PunchScale => Node.PunchScale(To, Duration),
            Change.PunchAngles => Node.PunchAngles(To, Duration),
            Change.ShakePosition => Node.ShakePosition(Duration, To),
            _ => Node.ShakeAngles(Duration, To),
        };
        if (Relative)
            tween.SetRelative();
        if (From)
            tween.From();
        tween.AutoKill = false;
        return tween.SetEase(Ease).SetDelay(Delay).SetLoops(Loops, LoopType).SetTarget(this).OnComplete(OnComplete.Raise);
    }
}
