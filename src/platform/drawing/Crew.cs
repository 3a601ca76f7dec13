using System.Diagnostics;

namespace Sunvoyage.Platform;

/// <summary>
/// Threads that stand by to share one job out in numbered pieces. Starting them takes no allocation, so a frame can use them.
/// </summary>
internal sealed class Crew
{
    // What the places of a job that is done are set to, so that no late helper takes one.
    private const int Closed = int.MinValue / 2;

    // How long a helper woken ahead of a job looks out for it before it sleeps again: longer than a frame takes to gather
    // what it draws, far shorter than a frame.
    private static readonly long Lookout = Stopwatch.Frequency / 2000;

    // Pauses between looks: a few hundred nanoseconds.
    private const int Spins = 20;

    // The crew's waits never give the core up while they spin, as the runtime's own waits do: a thread that yields hands its
    // core to a painter waiting there, which the kernel then leaves it to until its next tick, some milliseconds on.
    private readonly object _gate = new();
    private readonly ManualResetEventSlim _finished = new(true, spinCount: 0);
    private int _wakes;
    private int _unfinished;
    private readonly int _helpers;
    private readonly bool _inBackground;
    private readonly Func<bool> _placeOpen;
    private readonly Func<bool> _allFinished;
    private Action<int> _job = _ => { };
    private int _pieces;
    private int _next;
    private int _places = Closed;
    private int _lookingOut;
    private Exception? _failure;

    /// <param name="inBackground">Whether the helpers run at the lower priority of work that the frames should not wait behind.</param>
    public Crew(int size, bool inBackground = false)
    {
        (_helpers, _inBackground) = (Math.Max(0, size - 1), inBackground);
        (_placeOpen, _allFinished) = (() => Volatile.Read(ref _places) > 0, () => _finished.IsSet);
        for (var i = 0; i < _helpers; i++)
            new Thread(Stand) { IsBackground = true, Name = "Crew" }.Start();
    }

    public int Size => _helpers + 1;

    /// <summary>
    /// Wakes the helpers for a job that is about to come, so that it need not wait for them to wake: a sleeping thread takes
    /// a good part of a frame's drawing to get a core back.
    /// </summary>
    public void Rouse()
    {
        Wake(_helpers);
    }

    /// <summary>Runs the pieces 0 to <paramref name="pieces"/> - 1 on the crew and this thread, and returns when all are done.</summary>
    public void Run(int pieces, Action<int> job)
    {
        (_job, _pieces, _next, _failure) = (job, pieces, 0, null);
        var called = Math.Min(_helpers, pieces - 1);
        if (called > 0)
        {
            _unfinished = called;
            _finished.Reset();
            Interlocked.Exchange(ref _places, called);

            // Those roused and looking out take their places; only the others are woken now.
            Wake(called);
        }

        Work();
        if (called > 0)
        {
            // Every piece is taken. A helper that has not woken yet, as when the cores are busy with other work, is not
            // waited for: when it wakes, it finds its place closed and sleeps again, or takes one in a later job.
            var late = Interlocked.Exchange(ref _places, Closed);
            if (late > 0)
                Finished(late);

            // The others are about done too: waking from a sleep would take longer than looking out for them.
            LookOut(_allFinished);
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
            lock (_gate)
            {
                while (_wakes == 0)
                    Monitor.Wait(_gate);
                _wakes--;
            }

            if (!AwaitPlace() || Interlocked.Decrement(ref _places) < 0)
                continue;

            try
            {
                Work();
            }
            finally
            {
                Finished(1);
            }
        }
    }

    // Wakes those of so many helpers that are neither looking out nor woken already.
    private void Wake(int wanted)
    {
        var asleep = wanted - Volatile.Read(ref _lookingOut) - Volatile.Read(ref _wakes);
        if (asleep <= 0)
            return;

        lock (_gate)
        {
            _wakes += asleep;
            for (var i = 0; i < asleep; i++)
                Monitor.Pulse(_gate);
        }
    }

    // Counts places given up or done; the last lets the job's caller go on.
    private void Finished(int places)
    {
        if (Interlocked.Add(ref _unfinished, -places) == 0)
            _finished.Set();
    }

    // Waits a little while for a job with a place left; whether there is one.
    private bool AwaitPlace()
    {
        Interlocked.Increment(ref _lookingOut);
        LookOut(_placeOpen);

        // A job that opens as this one gives up has counted it as looking out, so it looks once more.
        Interlocked.Decrement(ref _lookingOut);
        return _placeOpen();
    }

    // Spins, keeping the core, until the condition holds or the look-out time is over.
    private static void LookOut(Func<bool> holds)
    {
        var until = Stopwatch.GetTimestamp() + Lookout;
        while (!holds() && Stopwatch.GetTimestamp() < until)
            Thread.SpinWait(Spins);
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
