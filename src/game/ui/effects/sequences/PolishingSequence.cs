namespace Sunvoyage;

/// <summary>Tween steps written in a template, played by a trigger, a call or one of its tags.</summary>
public sealed partial class PolishingSequence : Component
{
    private static readonly Dictionary<string, List<PolishingSequence>> _Tagged = [];

    private readonly List<Tween> _tweens = [];
    private List<Step> _steps = [];
    private Target _target;
    private Node? _targetGameObject;
    private LoopType _loopType;
    private int _loops;
    private Trigger _trigger;
    private string _tags = "";
    private ResetOption _resetOption;
    private bool _canvasUpdateRegistry;
    private bool _prepared;
    private MonoChicklet? _addedListener;

    public enum Trigger { Start, Awake, Manual, LateStart, AfterLayoutGroup, OnEnable, AddedToTray }

    public enum Target { Self, Children, GameObject }

    public enum PlayDirection { Forward, Backward }

    public enum ResetOption { Yes, No }

    public enum Looping { None, Finite, Infinite }

    /// <summary>Plays every live sequence of a tag, and calls back when all have ended, also when there is none.</summary>
    public static void PlayTag(string tag, Action? callback = null, PlayDirection direction = PlayDirection.Forward) =>
        new SequenceCollection(Tagged(tag)).play(callback, direction);

    public static void StopTag(string tag) => Tagged(tag).ForEach(sequence => sequence.stop());

    public static void CompleteTag(string tag, bool withCallbacks = false) =>
        Tagged(tag).ForEach(sequence => sequence.complete(withCallbacks));

    /// <summary>The tags that <see cref="PlayTag"/> and its kin know this sequence by.</summary>
    internal IEnumerable<string> tagList => _tags.Split(',');

    public void play() => play(null);

    // The seconds until the last of the playing tweens ends, 0 with none. A loop: the iterators of a query over these numbers
    // would be compiled in the frame that opens the first screen with an entrance.
    private float longestPlaying()
    {
        var longest = 0f;
        foreach (var tween in _tweens)
        {
            if (tween.IsPlaying && tween.Delay + tween.FullDuration is var end && end > longest)
                longest = end;
        }

        return longest;
    }

    /// <summary>The callback comes when the longest tween completes; next frame when none will.</summary>
    public void play(Action? callback, PlayDirection direction = PlayDirection.Forward)
    {
        _tweens.RemoveAll(tween => tween.IsKilled);
        if (!_prepared || _resetOption == ResetOption.Yes)
            prepare();
        _tweens.ForEach(direction == PlayDirection.Forward ? tween => tween.PlayForward() : tween => tween.PlayBackwards());

        // What enters takes no tap until it stands where the player can see what it offers.
        if (direction == PlayDirection.Forward && _loops is 0 or 1 && _steps.Any(step => step.isEntrance)
            && longestPlaying() is > 0 and var entering)
        {
            Arrival.For(Node, entering);
        }

        if (callback is null)
            return;

        var running = _tweens.Where(tween => tween is { IsPlaying: true, IsBackwards: false });
        if (running.MaxBy(tween => tween.Delay + tween.FullDuration) is { } longest)
            longest.OnComplete(callback);
        else
            Game.WaitOneFrame(callback);
    }

    public void stop() => _tweens.ForEach(tween => tween.Pause());

    public void complete(bool withCallbacks = false) => _tweens.ToList().ForEach(tween => tween.Complete(withCallbacks));

    public void rewind() => _tweens.ForEach(tween => tween.Rewind());

    /// <summary>The layout has placed everything, so a sequence that waited for it plays.</summary>
    public void GraphicUpdateComplete()
    {
        if (!_canvasUpdateRegistry)
            return;

        _canvasUpdateRegistry = false;
        play();
    }

    protected override void Created()
    {
        foreach (var tag in _tags.Split(','))
        {
            _Tagged.TryAdd(tag, []);
            _Tagged[tag].Add(this);
        }

        if (_trigger == Trigger.Awake)
            play();
        if (_trigger == Trigger.AddedToTray)
            _addedListener = Node.GetInParents<MonoChicklet>();
        _addedListener?.onAddedToTray += AddedToTray;
    }

    protected override void Activated()
    {
        if (_trigger == Trigger.OnEnable)
            play();
    }

    protected override void Started()
    {
        switch (_trigger)
        {
            case Trigger.Start: play(); break;
            case Trigger.LateStart: After(0, play); break;
            case Trigger.AfterLayoutGroup:
                _canvasUpdateRegistry = true;
                Layout.AfterNext(GraphicUpdateComplete);
                break;
        }
    }

    protected override void Destroyed()
    {
        _addedListener?.onAddedToTray -= AddedToTray;
        foreach (var tag in _tags.Split(','))
            _Tagged[tag].Remove(this);
        _tweens.ForEach(tween => tween.Kill());
    }

    private static List<PolishingSequence> Tagged(string tag) => [.. _Tagged.GetValueOrDefault(tag) ?? []];

    private void AddedToTray()
    {
        _addedListener!.onAddedToTray -= AddedToTray;
        play();
    }

    private void prepare()
    {
        if (IsDestroyed)
            return;

        _prepared = true;
        IEnumerable<Node?> targets = _target switch
        {
            Target.Self => [Node],
            Target.Children => [.. Node.Children],
            _ => [_targetGameObject],
        };
        _tweens.AddRange(targets.OfType<Node>().Select(Build).OfType<Tween>());
    }

    private Tween? Build(Node target)
    {
        if (_steps.Count < 2)
            return _steps.FirstOrDefault()?.render(target);

        var sequence = new Sequence().SetLoops(_loops, _loopType).SetTarget(target);
        foreach (var step in _steps)
        {
            if (step.render(target) is not { } tween)
                continue;

            _ = step.attachMethod == Step.AttachMethod.Join ? sequence.Join(tween) : sequence.Append(tween);
            sequence.AutoKill &= tween.AutoKill;
            sequence.IgnoresTimeScale |= tween.IgnoresTimeScale;
        }

        return sequence;
    }

    /// <summary>Several sequences played together, once.</summary>
    public sealed class SequenceCollection(List<PolishingSequence> list)
    {
        private bool _played;

        public void play(Action? callback, PlayDirection direction)
        {
            if (_played)
                return;

            _played = true;
            var threads = list.Count;
            if (threads == 0)
                Game.WaitOneFrame(callback);
            list.ForEach(sequence => sequence.play(Done, direction));

            void Done()
            {
                if (--threads == 0)
                    callback?.Invoke();
            }
        }
    }
}
