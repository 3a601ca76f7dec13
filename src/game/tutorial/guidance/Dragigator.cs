/*
 * Shows a looping arrow while the base class waits on the member that resolve finds. On begin,
 * setup creates the arrow, puts it at the first target and builds one endless sequence from the
 * rest, then the base's begin takes over. Completion and a forced stop both go through cleanUp,
 * which ends the sequence and removes the arrow.
 */
namespace Korvane.Tutorial;

/// <summary>Moves an arrow along a path of targets, again and again, until a member of a module is true.</summary>
public sealed class Dragigator : BoolWait
{
    private const float FadeSeconds = 0.5f;

    public Template? arrowPrefab;
    public List<DragigatorStep> steps = [];
    public TerminationMethod terminationMethod;
    public string moduleName = "";
    public MemberType memberType;
    public Sequence? animationTween;

    private Node? _arrow;

    public Dragigator() => message = "Deprecated";

    public enum TerminationMethod { WaitForBool }

    public enum MemberType { Variable, Property, Method }

    public bool waitForBoolChecker => playBoolReady;

    public override string getTypeName() => "Draginator";

    public void setup()
    {
        _arrow = arrowPrefab!.Create(CanvasManager.GetLayer(CanvasManager.Layer.DoNotDestroy));
        positionArrow();
        var look = _arrow.Require<CanvasGroup>();
        look.Alpha = 0;
        animationTween = new Sequence().Append(look.TweenAlpha(1, FadeSeconds)).SetLoops(-1);
        foreach (var (index, goal) in steps.Index().Skip(1))
        {
            if (getTarget(goal) is not { } target)
                continue;

            // The position is read once, here, so a target that moves later does not change the
            // path.
            var move = _arrow.TweenPosition(target.Position, goal.duration);
            // The first move runs alongside the fade-in and later ones follow in turn: with three
            // targets and durations of 1, a loop takes 1 + 1 + 0.5 = 2.5 seconds.
            _ = index == 1 ? animationTween.Join(move) : animationTween.Append(move);
        }

        animationTween.Append(look.TweenAlpha(0, FadeSeconds));
    }

    public void positionArrow()
    {
        if (steps.Count > 0 && getTarget(steps[0]) is { } start)
            _arrow!.Position = start.Position;
    }

    public Node? getTarget(DragigatorStep goal)
    {
        var byPath = goal.referenceType == DragigatorStep.ReferenceType.PathString;
        // A cached value that is not a Node counts as missing, just like an unknown key.
        var target = byPath ? Helpers.findByPath(goal.pathString) : parent!.retrieveFromCache(goal.referenceKey) as Node;
        if (target is null)
            Log.Error(byPath
                ? $"Could not find object with path: {goal.pathString}!"
                : $"No such referenced object exists with the key: {goal.referenceKey}!");
        return target;
    }

    public void waitforBoolTester() => tester();

    public override void cleanUp()
    {
        base.cleanUp();
        // Both are still null when the step was skipped for want of a template.
        animationTween?.Kill();
        _arrow?.Destroy();
    }

    public override void playCallback()
    {
        // Comes before the base call, because the continuation may start the next step within that
        // call.
        cleanUp();
        base.playCallback();
    }

    protected override LooseMember? resolve() =>
        LooseMember.Of(findModuleByName(moduleName), moduleName, memberType, memberName, parameters);

    protected override void begin()
    {
        if (arrowPrefab is null)
        {
            skipWithoutTemplate("Dragigator");
            return;
        }

        setup();
        base.begin();
    }

    /// <summary>One point of the path, and the time taken to reach it.</summary>
    public sealed class DragigatorStep
    {
        public ReferenceType referenceType = ReferenceType.PathString;
        public string referenceKey = "";
        public string pathString = "";
        public float duration = 1;

        public enum ReferenceType { Reference, PathString }
    }
}
