namespace Sunvoyage.Platform;

/// <summary>Steps that run across frames for as long as their component lives; see <see cref="Component.Run"/>.</summary>
public sealed class Routine
{
    private readonly Component _owner;
    private readonly IEnumerator<float> _steps;
    private readonly Action _resume;
    private bool _stopped;

    internal Routine(Component owner, IEnumerable<float> steps)
    {
        (_owner, _steps, _resume) = (owner, steps.GetEnumerator(), Resume);
        Log.Guard(_resume);
    }

    public void Stop() => _stopped = true;

    private void Resume()
    {
        if (!_stopped && _steps.MoveNext())
            _owner.After(_steps.Current, _resume);
    }
}
