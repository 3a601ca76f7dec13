/*
 * Keeps the components that receive per-frame calls: Add enrols them, StartNew drains the start
 * queue, Run ticks the list, and Sweep drops those no longer running.
 */
namespace Sunvoyage.Platform;

/// <summary>Calls the running components each frame, in the order they began to run.</summary>
internal static class Scheduler
{
    private static readonly List<Component> Running = [];
    private static readonly Queue<Component> Starting = new();

    public static void Add(Component component, bool needsStart)
    {
        if (needsStart)
            Starting.Enqueue(component);
        if (!component.IsScheduled)
            Running.Add(component);
        component.IsScheduled = true;
    }

    public static void StartNew()
    {
        while (Starting.TryDequeue(out var component))
            component.Start();
    }

    public static void Run(Phase phase)
    {
        // Indexed because a tick may add components, which would break a foreach.
        for (var i = 0; i < Running.Count; i++)
            Running[i].Tick(phase);
    }

    /// <summary>
    /// The predicate also clears IsScheduled on what it drops, so Add can enrol that component
    /// again.
    /// </summary>
    public static void Sweep() => Running.RemoveAll(static component => !(component.IsScheduled = component.IsRunning));
}
