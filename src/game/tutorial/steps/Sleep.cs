/*
 * Puts up a blocker and starts a ticking timer, which pauses and resumes with the tutorial; when
 * it runs out, both are removed and the step completes.
 */
namespace Korvane.Tutorial;

/// <summary>Blocks input for a time, counted in whole tenths of a second and at least one.</summary>
public sealed class Sleep : TutorialStep
{
    public float duration = 3;
    public bool hasBlocker = true;

    private TickingTimer? _timer;
    private Node? _blocker;

    public override string getTypeName() => "Sleep";

    public override void onTutorialPaused()
    {
        base.onTutorialPaused();
        _timer?.pause();
    }

    public override void onTutorialResumed()
    {
        base.onTutorialResumed();
        _timer?.unpause();
    }

    public override void cleanUp()
    {
        base.cleanUp();
        _timer?.dispose();
        _blocker?.Destroy();
    }

    protected override void begin()
    {
        _blocker = TutorialBlock.Make(CanvasManager.Layer.DoNotDestroy);
        // The cast drops fractions: 0.25 gives 2 ticks, or 0.2 seconds, and 0 is raised to 1 tick.
        _timer = new(0.1f, null, Math.Max(1, (int)(duration * 10)), () =>
        {
            // Cleaning up first takes the blocker away before the next step can start.
            cleanUp();
            playCallback();
        });
    }
}
