/*
 * Drives itself through Game.DelayedCallback: the constructor passes through Initializer into
 * Ticking, and timerTick schedules its own next call until the state is Disposed. State changes go
 * through enterState, which first runs the cleanup of the state being left.
 */
namespace Sunvoyage;

/// <summary>
/// Ticks every period of game time, from its construction until its repeats are used up (0 is endless) or it is disposed.
/// </summary>
public sealed class TickingTimer : IDisposable
{
    private readonly Action? _complete;
    private readonly Action? _tick;
    private readonly Action _step;
    private readonly int _repeats;
    private readonly float _duration;
    private State _state;
    private State _prevState;
    private Action? _stateEnder;
    private int _repeatsCounter;
    private bool _timerOn;

    public TickingTimer(float duration, Action? tick, int repeats = 0, Action? complete = null)
    {
        (_duration, _tick, _repeats, _complete, _step) = (duration, tick, repeats, complete, timerTick);
        // Scheduling starts here, so the fields above must be assigned first.
        toInitializer();
    }

    public enum State { Initializer, Ticking, Disposed }

    public void toInitializer()
    {
        enterState(State.Initializer, null);
        toTicking();
    }

    public void toTicking()
    {
        enterState(State.Ticking, pause);
        _timerOn = true;
        Game.DelayedCallback(_step, _duration);
    }

    public void toDisposed() => enterState(State.Disposed, null);

    public void enterState(State state, Action? ender)
    {
        // Runs while _state still holds the old state; leaving Ticking thus pauses the timer.
        _stateEnder?.Invoke();
        (_prevState, _state, _stateEnder) = (_state, state, ender);
    }

    /// <summary>The periods keep running while paused, but neither tick nor count.</summary>
    public void pause() => _timerOn = false;

    public void unpause() => _timerOn = true;

    public void dispose() => toDisposed();

    void IDisposable.Dispose() => dispose();

    public void timerTick()
    {
        // A scheduled callback cannot be cancelled, so one may still arrive after disposal.
        // Returning without rescheduling ends the chain.
        if (_state == State.Disposed)
            return;

        if (_timerOn)
        {
            _repeatsCounter++;
            _tick?.Invoke();
            // With 3 repeats, the third unpaused period ticks, completes and disposes, in that
            // order.
            if (_repeats != 0 && _repeatsCounter == _repeats)
            {
                _complete?.Invoke();
                toDisposed();
                return;
            }
        }

        Game.DelayedCallback(_step, _duration);
    }
}
