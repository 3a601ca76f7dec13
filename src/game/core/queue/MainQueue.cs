namespace Sunvoyage;

/// <summary>Runs the pop-ups that are due on entering the lobby, one at a time.</summary>
public sealed partial class MainQueue : Component
{
    private readonly Queue<StepDefinition> _queue = [];
    private Dictionary<Step, Hook>? _hooks;
    private StepDefinition _next;

    public event Action? onQueueComplete;

    public event Action? onQueueStart;

    public event Action<Step>? onQueueAfterStep;

    public enum Step
    {
        ReferralAttribution, MobileBonus, BonusCodeClaim, DailyLoginBonus, FacebookGits, Telegrams, Observers, DailySale,
        LevelUp, DailyReward, Zones,
    }

    public bool completed { get; private set; }

    private bool IsGone => IsDestroyed || Node.IsDoomed;

    /// <summary>The hook that runs before a step. Halting it skips the step.</summary>
    public Hook getHook(Step step)
    {
        _hooks ??= [];
        return _hooks.TryGetValue(step, out var hook) ? hook : _hooks[step] = new();
    }

    protected override void Started()
    {
        _initialLevel = Game.Me.getLevel();
        _queue.Enqueue(new(bonusCodeClaim, Step.BonusCodeClaim));
        _queue.Enqueue(new(observers, Step.Observers));
        _queue.Enqueue(new(levelUp, Step.LevelUp));
        _queue.Enqueue(new(zones, Step.Zones));
        _queue.Enqueue(new(dailyReward, Step.DailyReward));
        _queue.Enqueue(new(dailySale, Step.DailySale));
        onQueueStart?.Invoke();
        RunNext();
    }

    private void RunNext()
    {
        if (IsGone)
            return;

        if (!_queue.TryDequeue(out _next))
        {
            completed = true;
            onQueueComplete?.Invoke();
        }
        else if (_hooks?.GetValueOrDefault(_next.step) is { } hook)
        {
            hook.run(RunStep, RunNext);
        }
        else
        {
            RunStep();
        }
    }

    private void RunStep()
    {
        if (!IsGone)
            _next.action(AfterStep);
    }

    // The next step starts a frame later: most steps find nothing to show and end at once, and the queue, which starts with
    // its context, would otherwise make every dialog that is due in the frame that the context opens in.
    private void AfterStep()
    {
        onQueueAfterStep?.Invoke(_next.step);
        Game.WaitOneFrame(RunNext);
    }

    /// <summary>A step and its handler, which calls the action it is given when the step is done.</summary>
    public readonly record struct StepDefinition(Action<Action> action, Step step);
}
