namespace Sunvoyage.Platform;

/// <summary>Carries up to four numbers from what they are when it begins to an end value.</summary>
public sealed class ValueTween(Func<Vector4> get, Action<Vector4> set, Vector4 goal, float seconds) : Tween
{
    private Vector4 _start;
    private Vector4 _end;
    private bool _relative;
    private bool _snaps;
    private bool _fixed;

    public override float Duration => seconds;

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Added to the value on the way, by the fraction of time gone.</summary>
    internal Func<float, Vector4>? Detour { get; set; }

    internal bool TakesShortestTurn { get; set; }

    public ValueTween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>The goal is a change, not a place.</summary>
    public ValueTween SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    public ValueTween SetSnapping(bool snaps = true)
    {
        _snaps = snaps;
        return this;
    }

    /// <summary>Jumps to the goal at once, and tweens from there back to the present value.</summary>
    public ValueTween From(bool relative = false)
    {
        _end = get();
        _start = relative || _relative ? _end + goal : goal;
        _fixed = true;
        set(_start);
        return this;
    }

    private protected override void Begin()
    {
        if (_fixed || IsOrphaned)
            return;

        _start = get();
        _end = _relative ? _start + goal : goal;
        if (TakesShortestTurn && !_relative)
            _start += Vector4.Round((_end - _start) / 360) * 360;
    }

    private protected override void Apply(float time, int loop, bool notify)
    {
        if (IsOrphaned)
            return;

        var t = time < 0 ? 0 : seconds > 0 ? time / seconds : 1;
        var value = t >= 1 ? _end : _start + (_end - _start) * Ease.At(t);
        if (LoopType == LoopType.Incremental)
            value += (_end - _start) * loop;
        if (Detour is not null && t is > 0 and < 1)
            value += Detour(t);
        set(_snaps ? Vector4.Round(value) : value);
    }
}
