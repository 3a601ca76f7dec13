namespace Sunvoyage.Platform;

/// <summary>Tweens, pauses and callbacks on one time line. Sequences nest.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _duration;
    private float _time = -1;
    private int _loop;

    private enum Placement { AfterAll, WithPrevious, AtTime }

    public override float Duration => HasBegun ? _duration : Arrange();

    internal override bool IsOrphaned =>
        base.IsOrphaned || (Loops < 0 && _entries.Exists(static entry => entry.Tween.IsOrphaned));

    /// <summary>Starts the tween when everything so far has ended.</summary>
    public Sequence Append(Tween tween) => Add(tween, Placement.AfterAll);

    /// <summary>Starts the tween together with the one appended last.</summary>
    public Sequence Join(Tween tween) => Add(tween, Placement.WithPrevious);

    public Sequence Insert(float time, Tween tween) => Add(tween, Placement.AtTime, time);

    public Sequence AppendInterval(float seconds) => Append(Idle(seconds));

    public Sequence AppendCallback(Action? callback) => Append(Idle(0).OnComplete(callback));

    public Sequence InsertCallback(float time, Action? callback) => Insert(time, Idle(0).OnComplete(callback));

    internal override void Forget()
    {
        base.Forget();
        (_time, _loop) = (-1, 0);
        _entries.ForEach(static entry => entry.Tween.Forget());
    }

    private protected override void Begin()
    {
        _duration = Arrange();

        // By start, those that start together in the order added: sorted by insertion, as a sequence holds a few, which
        // leaves out the library's sorting code made for the key, compiled in the frame of the first sequence otherwise.
        var inOrder = new Entry[_entries.Count];
        for (var i = 0; i < inOrder.Length; i++)
        {
            var (entry, at) = (_entries[i], i);
            for (; at > 0 && inOrder[at - 1].Start > entry.Start; at--)
                inOrder[at] = inOrder[at - 1];
            inOrder[at] = entry;
        }

        _entries.Clear();
        foreach (var entry in inOrder)
            _entries.Add(new Entry(entry.Tween, Placement.AtTime, entry.Start - entry.Tween.Delay) { Start = entry.Start });
    }

    private protected override void Apply(float time, int loop, bool notify)
    {
        for (; _loop < loop && !IsKilled; _loop++)
        {
            MoveTo(LoopType == LoopType.Yoyo && _loop % 2 == 1 ? 0 : _duration, notify);
            if (LoopType == LoopType.Restart)
            {
                MoveTo(-1, notify);
            }
            else if (LoopType == LoopType.Incremental)
            {
                _time = -1;
                _entries.ForEach(static entry => entry.Tween.Forget());
            }
        }

        _loop = loop;
        MoveTo(time, notify);
    }

    private static ValueTween Idle(float seconds) => new(() => default, _ => { }, default, seconds);

    private Sequence Add(Tween tween, Placement placement, float time = 0)
    {
        tween.IsNested = true;
        _entries.Add(new(tween, placement, time));
        return this;
    }

    private float Arrange()
    {
        var (end, appendedAt) = (0f, 0f);
        foreach (var entry in _entries)
        {
            if (entry.Placement == Placement.AfterAll)
                appendedAt = end;
            entry.Start = (entry.Placement == Placement.AtTime ? entry.Time : appendedAt) + entry.Tween.Delay;
            end = Math.Max(end, entry.Start + entry.Tween.FullDuration);
        }

        return end;
    }

    private void MoveTo(float time, bool notify)
    {
        var forward = time >= _time;
        _time = time;
        for (var i = 0; i < _entries.Count && !IsKilled; i++)
        {
            var entry = _entries[forward ? i : _entries.Count - 1 - i];
            if (entry.Tween.IsKilled || (forward && entry.Tween.IsComplete))
                continue;

            // At the very end every step ends, whatever rounding did to its start.
            var local = time >= _duration ? entry.Tween.FullDuration : time - entry.Start;
            if (local >= 0 || entry.Tween.Elapsed > 0 || entry.Tween.IsComplete)
                entry.Tween.Seek(local, notify && forward);
        }
    }

    private sealed record Entry(Tween Tween, Placement Placement, float Time)
    {
        public float Start { get; set; }
    }
}
