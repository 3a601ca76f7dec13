/*
 * Scales a node up and back a set number of times. The setters chain before play, which runs one
 * pop. Popped then schedules play again or ends the run, by the count of finished pops in
 * _curActionIndex.
 */
namespace Sunvoyage;

/// <summary>Builds a run of pops of one node, with callbacks around each.</summary>
public sealed class PolishingPopObject
{
    private int _curActionIndex;
    private int _amount = 1;
    private Action? _onStepBegin;
    private Action? _onStepDone;
    private Action? _onAllDone;
    private Node? _targetObj;
    private float _duration = 0.5f;
    private float _delayBetweenSteps = 0.3f;

    public static PolishingPopObject Make() => new();

    public PolishingPopObject setTargetObj(Node? target)
    {
        _targetObj = target;
        return this;
    }

    public PolishingPopObject setAmount(int count)
    {
        _amount = count;
        return this;
    }

    public PolishingPopObject setOnStepBeginCallback(Action? action)
    {
        _onStepBegin = action;
        return this;
    }

    public PolishingPopObject setOnStepDoneCallback(Action? action)
    {
        _onStepDone = action;
        return this;
    }

    public PolishingPopObject setAllDoneCallback(Action? action)
    {
        _onAllDone = action;
        return this;
    }

    public PolishingPopObject setDuration(float seconds)
    {
        _duration = seconds;
        return this;
    }

    public PolishingPopObject setDelayBetweenSteps(float seconds)
    {
        _delayBetweenSteps = seconds;
        return this;
    }

    /// <summary>The run stops without a callback when its node is gone.</summary>
    public void play()
    {
        // A count of zero or less ends the run inside this call, with no step callbacks.
        if (_amount < 1)
        {
            _onAllDone?.Invoke();
            return;
        }

        _onStepBegin?.Invoke();
        // Tested at each step, as the node can go during the delay between two.
        if (_targetObj.IsAlive())
            new Sequence()
                .Append(_targetObj.TweenScale(1.2f, _duration))
                .Append(_targetObj.TweenScale(0.98f, _duration))
                .OnComplete(Popped);
    }

    private void Popped()
    {
        _onStepDone?.Invoke();
        // Counts before comparing: with an amount of 3, counts 1 and 2 schedule another pop and 3
        // ends the run, after 3 × 2 × 0.5 + 2 × 0.3 = 3.6 seconds at the default timings.
        if (++_curActionIndex < _amount)
            Game.DelayedCallback(play, _delayBetweenSteps);
        else
            _onAllDone?.Invoke();
    }
}
