namespace Sunvoyage.Platform;

/// <summary>
/// Threads that stand by to share one job out in numbered pieces. Starting them takes no allocation, so a frame can use them.
/// </summary>
internal sealed class Crew
{
    // What the places of a job that is done are set to, so that no late helper takes one.
    private const int Closed = int.MinValue / 2;

    private readonly SemaphoreSlim _wake = new(0);
    private readonly CountdownEvent _finished = new(0);
    private readonly int _helpers;
    private readonly bool _inBackground;
    private Action<int> _job = _ => { };
    private int _pieces;
    private int _next;
    private int _places;
    private Exception? _failure;

    /// <param name="inBackground">Whether the helpers run at the lower priority of work that the frames should not wait behind.</param>
    public Crew(int size, bool inBackground = false)
    {
        (_helpers, _inBackground) = (Math.Max(0, size - 1), inBackground);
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
            Volatile.Write(ref _places, called);
            _wake.Release(called);
        }

        Work();
        if (called > 0)
        {
            // Every piece is taken. A helper that has not woken yet, as when the cores are busy with other work, is not
            // waited for: when it wakes, it finds its place closed and sleeps again, or takes one in a later job.
            var late = Interlocked.Exchange(ref _places, Closed);
            if (late > 0)
                _finished.Signal(late);
            _finished.Wait();
        }
        if (_failure is not null)
            throw new AggregateException(_failure);
    }

    private void Stand()
    {
        if (_inBackground)
            BackgroundThread.LowerPriority();
        while (true)
        {
            _wake.Wait();
            if (Interlocked.Decrement(ref _places) < 0)
                continue;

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
