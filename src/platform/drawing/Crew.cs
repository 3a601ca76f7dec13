namespace Sunvoyage.Platform;

/// <summary>
/// Threads that stand by to share one job out in numbered pieces. Starting them takes no allocation, so a frame can use them.
/// </summary>
internal sealed class Crew
{
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CountdownEvent _finished = new(0);
    private readonly int _helpers;
    private Action<int> _job = _ => { };
    private int _pieces;
    private int _next;
    private Exception? _failure;

    public Crew(int size)
    {
        _helpers = Math.Max(0, size - 1);
        for (var i = 0; i < _helpers; i++)
            new Thread(Stand) { IsBackground = true, Name = "Crew" }.Start();
    }

    public int Size => _helpers + 1;

    /// <summary>Runs the pieces 0 to <paramref name="pieces"/> - 1 on the crew and this thread, and returns when all are done.</summary>
    public void Run(int pieces, Action<int> job)
    {
        (_job, _pieces, _next, _failure) = (job, pieces, 0, null);
        var called = Math.Min(_helpers, pieces - 1);
        if (called > 0)
        {
            _finished.Reset(called);
            _wake.Release(called);
        }

        Work();
        if (called > 0)
            _finished.Wait();
        if (_failure is not null)
            throw new AggregateException(_failure);
    }

    private void Stand()
    {
        while (true)
        {
            _wake.Wait();
            try
            {
                Work();
            }
            finally
            {
                _finished.Signal();
            }
        }
    }

    // Pieces go to whoever is free, so a helper that wakes late takes nothing from the others.
    private void Work()
    {
        for (var piece = Interlocked.Increment(ref _next) - 1; piece < _pieces; piece = Interlocked.Increment(ref _next) - 1)
        {
            try
            {
                _job(piece);
            }
            catch (Exception failure)
            {
                _failure = failure;
            }
        }
    }
}
