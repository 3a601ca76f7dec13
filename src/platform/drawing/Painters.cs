namespace Sunvoyage.Platform;

/// <summary>
/// Threads that paint bitmaps aside from the frames, in the order asked, and give back the memory of those dropped. A screen
/// that opens needs dozens of bitmaps; painted here, at a lower priority than the frames' threads, they make no frame longer.
/// </summary>
internal sealed class Painters
{
    private readonly Queue<Raster> _jobs = [];
    private readonly object _lock = new();
    private readonly Action<Raster> _work;
    private int _unfinished;

    public Painters(int count, Action<Raster> work)
    {
        _work = work;
        for (var i = 0; i < count; i++)
            new Thread(Stand) { IsBackground = true, Name = nameof(Painters) }.Start();
    }

    public void Add(Raster raster)
    {
        lock (_lock)
        {
            _jobs.Enqueue(raster);
            _unfinished++;
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Waits until every job given so far is done.</summary>
    public void Finish()
    {
        lock (_lock)
        {
            while (_unfinished > 0)
                Monitor.Wait(_lock);
        }
    }

    private void Stand()
    {
        BackgroundThread.LowerPriority();
        while (true)
        {
            Raster job;
            lock (_lock)
            {
                while (_jobs.Count == 0)
                    Monitor.Wait(_lock);
                job = _jobs.Dequeue();
            }

            try
            {
                _work(job);
            }
            catch (Exception error)
            {
                Log.Exception(error);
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
