namespace Sunvoyage.Platform;

/// <summary>
/// A change over time. It plays by itself from the next update on, unless paused or put into a <see cref="Sequence"/>.
/// </summary>
public abstract class Tween
{
    private const float Slack = 1e-5f;

    private float _waited;

    protected Tween() => Tweens.Add(this);

    /// <summary>Seconds of one loop.</summary>
    public abstract float Duration { get; }

    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    public float Delay { get; set; }

    /// <summary>-1 is endless.</summary>
    public int Loops { get; set => field = value == 0 ? 1 : value; } = 1;

    public LoopType LoopType { get; set; }

    /// <summary>When this is destroyed the tween ends without a word.</summary>
    public IMortal? Target { get; set; }

    public bool IgnoresTimeScale { get; set; }

    /// <summary>Without this a completed tween stays, and can be played again.</summary>
    public bool AutoKill { get; set; } = true;

    public Action? Started { get; set; }

    public Action? Updated { get; set; }

    public Action? Completed { get; set; }

    public float Elapsed { get; private set; }

    public float ElapsedFraction => IsComplete ? 1 : FullDuration > 0 ? Elapsed / FullDuration : 0;

    public bool IsKilled { get; private set; }

    public bool IsPlaying { get => field && !IsKilled; private set; } = true;

    public bool IsBackwards { get; private set; }

    public bool IsComplete { get; private set; }

    internal bool IsNested { get; set; }

    internal bool HasBegun { get; private set; }

    internal virtual bool IsOrphaned => Target is { IsDestroyed: true };

    public static ValueTween To(Func<float> get, Action<float> set, float end, float seconds) =>
        new(() => new(get()), value => set(value.X), new(end), seconds);

    public static ValueTween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float seconds) =>
        new(() => get().AsVector4(), value => set(value.AsVector2()), end.AsVector4(), seconds);

    public static ValueTween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float seconds) =>
        new(() => get().AsVector4(), value => set(value.AsVector3()), end.AsVector4(), seconds);

    public static ValueTween To(Func<Color> get, Action<Color> set, Color end, float seconds) =>
        new(() => get().ToVector(), value => set(Color.From(value)), end.ToVector(), seconds);

    /// <summary>Counts in double precision from one number to another.</summary>
    public static ValueTween Count(double start, double end, Action<double> set, float seconds) =>
        To(() => 0f, t => set(t == 1 ? end : start + (end - start) * t), 1, seconds);

    public void Play() => IsPlaying = IsBackwards ? Elapsed > 0 : !IsComplete;

    public void PlayForward()
    {
        IsBackwards = false;
        Play();
    }

    public void PlayBackwards()
    {
        IsBackwards = true;
        Play();
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Goes back to the start, delay included, and pauses.</summary>
    public void Rewind()
    {
        (_waited, IsPlaying) = (0, false);
        if (!IsKilled)
            Seek(-1, notify: false);
    }

    public void Restart()
    {
        Rewind();
        PlayForward();
    }

    /// <summary>Jumps to the end and runs the completion; the callbacks inside a sequence run only when asked for.</summary>
    public void Complete(bool withCallbacks = false)
    {
        if (IsKilled || IsComplete || float.IsInfinity(FullDuration))
            return;

        Seek(FullDuration, withCallbacks);
        if (!withCallbacks)
            Log.Guard(Completed);
    }

    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        IsKilled = true;
    }

    internal void Advance(float seconds)
    {
        if (IsBackwards)
        {
            Seek(Math.Max(0, Elapsed - seconds), notify: true);
            IsPlaying = Elapsed > 0;
            return;
        }

        var wait = Math.Clamp(Delay - _waited, 0, seconds);
        _waited += wait;
        if (_waited >= Delay - Slack)
            Seek(Elapsed + seconds - wait, notify: true);
    }

    /// <summary>Shows the tween as it is at a time; a negative one is before its start.</summary>
    internal void Seek(float time, bool notify)
    {
        if (!HasBegun)
        {
            if (time < 0)
                return;

            HasBegun = true;
            Begin();
            if (notify)
                Log.Guard(Started);
        }

        var (duration, full) = (Duration, FullDuration);
        var atEnd = time >= 0 && time >= full - Slack;
        Elapsed = atEnd ? full : Math.Max(0, time);
        var loop = atEnd ? Loops - 1 : duration > 0 && float.IsFinite(duration) ? (int)(Elapsed / duration) : 0;
        var local = time < 0 ? -1 : atEnd ? duration : loop == 0 ? Elapsed : Elapsed - loop * duration;
        Apply(LoopType == LoopType.Yoyo && loop % 2 == 1 ? duration - local : local, loop, notify);
        if (IsKilled)
            return;

        if (notify)
            Log.Guard(Updated);
        var justCompleted = atEnd && !IsComplete;
        IsComplete = atEnd;
        if (!justCompleted)
            return;

        IsPlaying = false;
        IsKilled = AutoKill && !IsNested;
        if (notify)
            Log.Guard(Completed);
    }

    /// <summary>Makes the tween read its start anew when it is next reached.</summary>
    internal virtual void Forget() => (HasBegun, IsComplete, Elapsed) = (false, false, 0);

    private protected abstract void Begin();

    private protected abstract void Apply(float time, int loop, bool notify);
}
