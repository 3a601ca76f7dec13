using System.Diagnostics;

namespace Sunvoyage.Platform;

/// <summary>
/// Threads that paint bitmaps aside from the frames, in the order asked. A screen that opens needs dozens of them; painted
/// here, they make no frame longer.
/// </summary>
internal sealed class Painters
{
    private readonly Queue<Action> _jobs = [];
    private readonly object _lock = new();
    private int _unfinished;

    public Painters(int count)
    {
        for (var i = 0; i < count; i++)
            new Thread(Stand) { IsBackground = true, Name = nameof(Painters) }.Start();
    }

    public void Add(Action job)
    {
        lock (_lock)
        {
            _jobs.Enqueue(job);
            _unfinished++;
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Waits until every job given so far is done, or the time is up; says whether they are.</summary>
    public bool Wait(TimeSpan longest)
    {
        var start = Stopwatch.GetTimestamp();
        lock (_lock)
        {
            while (_unfinished > 0)
            {
                var left = longest == Timeout.InfiniteTimeSpan ? longest : longest - Stopwatch.GetElapsedTime(start);
                if (left != Timeout.InfiniteTimeSpan && left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(_lock, left);
            }

            return true;
        }
    }

    private void Stand()
    {
        while (true)
        {
            Action job;
            lock (_lock)
            {
                while (_jobs.Count == 0)
                    Monitor.Wait(_lock);
                job = _jobs.Dequeue();
            }

            try
            {
                Log.Guard(job);
            }
            finally
            {
                lock (_lock)
                {
                    _unfinished--;
                    Monitor.PulseAll(_lock);
                }
            }
        }
    }
}
