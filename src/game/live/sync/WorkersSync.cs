namespace Sunvoyage;

/// <summary>Answers questions about the workers of an object and the rows they work on.</summary>
public sealed class WorkersSync : Component
{
    public static bool IsBeingWorkedOn(ZantheRow row) => row.getInt("worker") > 0;

    public static ZantheRow? GetWorker(ZantheRow row) =>
        IsBeingWorkedOn(row) ? row.rowSet.zantheObject["workers"]?.get(row.getInt("worker")) : null;

    /// <summary>A server time; -1 without a worker.</summary>
    public static long EndTime(ZantheRow row) =>
        GetWorker(row) is { } worker ? worker.getLong("work_start") + worker.getInt("duration") : -1;

    public static int TimeLeft(ZantheRow row) => Math.Max(0, ServerTime.Until(EndTime(row)));

    /// <summary>The share of the work that is still to do; 0 without a worker.</summary>
    public static float TimeLeftProgress(ZantheRow row) =>
        GetWorker(row)?.getInt("duration") is > 0 and int duration ? (float)TimeLeft(row) / duration : 0;

    public static bool HasAvailableWorkerOfType(int typeId, ZantheObject? target = null) =>
        (target ?? Game.Me)["workers"]?.Any(worker => worker.getInt("type") == typeId && worker.getLong("work_start") == 0) == true;
}
