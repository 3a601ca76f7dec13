/*
 * Leads an arrow through a list of steps, one tap at a time. begin calls setup, which takes the
 * arrow held in the static _Retain or makes a new one, raises Tapigating and puts up a blocker;
 * doNext then hands arrow and blocker to one step after another, with itself as the callback. Once
 * the list runs out, finish destroys the arrow or leaves it in _Retain, and completes the step.
 * doNext uses both nodes unchecked, so setup must have returned true before it.
 */
namespace Korvane.Tutorial;

/// <summary>Points an arrow at one target after another, and waits for a tap on each.</summary>
public sealed partial class Tapigator : TutorialStep
{
    public Template? prefab;
    public StartPosition startPosition;
    public List<TapigatorStep> steps = [];
    public ClearingMode clearingMode;
    public int currentStep;

    /// <summary>
    /// Holds the arrow between two Tapigators: finish stores it, the next setup takes it and
    /// empties the field, and Release destroys one that is still waiting.
    /// </summary>
    private static Node? _Retain;

    private Node? _block;
    private Node? _arrow;

    public enum StartPosition
    {
        BottomLeft,
        BottomMiddle,
        BottomRight,
        MiddleLeft,
        Middle,
        MiddleRight,
        TopLeft,
        TopMiddle,
        TopRight,
        OnTarget,
    }

    public enum ClearingMode { Retain, Clear }

    public static bool Tapigating { get; private set; }

    public override string getTypeName() => "Tapigator";

    public Vector3 getStartPosition()
    {
        // The enum order encodes a grid of three rows from the bottom up. MiddleRight is 5, which
        // gives row 1, column 2: full width, half height. OnTarget is 9 and wraps to 0, the bottom
        // left corner.
        var (row, column) = Math.DivRem((int)startPosition % 9, 3);
        return new(Screen.Width * column / 2, Screen.Height * row / 2, 0);
    }

    /// <summary>False when there is no arrow to show.</summary>
    public bool setup()
    {
        (_arrow, _Retain, currentStep) = (_Retain.OrNull() ?? NewArrow(), null, 0);
        if (_arrow is null)
            return false;

        Tapigating = true;
        _block = TutorialBlock.Make(CanvasManager.Layer.DoNotDestroy);
        _block.Name = $"{this}  (BLOCKER)";
        return true;
    }

    public void doNext()
    {
        _block!.SetActive(true);
        // The index moves on before play runs, so a callback that re-enters doNext finds the
        // following step.
        if (currentStep < steps.Count)
            steps[currentStep++].play(this, _arrow!, _block, whileActive(doNext));
        else
            finish();
    }

    public void finish()
    {
        if (clearingMode == ClearingMode.Clear)
            _arrow?.Destroy();
        else
            _Retain = _arrow;
        Tapigating = false;
        _block?.Destroy();
        playCallback();
    }

    public override void cleanUp()
    {
        base.cleanUp();
        Tapigating = false;
        _arrow?.Destroy();
        _block?.Destroy();
        Release();
        // doNext has already advanced the index, so the step in play is one behind it; before the
        // first step, index -1 yields null.
        steps.ElementAtOrDefault(currentStep - 1)?.cleanUp();
    }

    /// <summary>
    /// Whether a guided tap follows the step before the next dialog with a target that can be looked for ahead, and what it
    /// will point at first where that can be found already.
    /// </summary>
    internal static bool UpcomingTarget(Tutorial tutorial, int after, out Node? target)
    {
        // The search stops at the next Dialog, because a Tapigator beyond it belongs to that later
        // dialog.
        var next = tutorial.steps.Skip(after + 1).TakeWhile(step => step is not Dialog).OfType<Tapigator>().FirstOrDefault();
        var first = next?.steps.FirstOrDefault();
        target = first is { canLookAhead: true } ? first.findTarget(tutorial).OrNull() : null;
        return first is { canLookAhead: true };
    }

    internal static void Release()
    {
        _Retain?.Destroy();
        _Retain = null;
    }

    protected override void begin()
    {
        if (setup())
            doNext();
        else
            skipWithoutTemplate("Tapigator");
    }

    private Node? NewArrow()
    {
        var arrow = prefab?.Create(CanvasManager.GetLayer(CanvasManager.Layer.DoNotDestroy));
        arrow?.Position = getStartPosition();
        arrow?.Add<TutorialArrow>();
        return arrow;
    }
}
