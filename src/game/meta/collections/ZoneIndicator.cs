/*
 * Picks a badge's state from two questions that subclasses answer for a zone. Started asks once,
 * and the watched row sets ask again with each update. Destroyed detaches from those same row
 * sets, which are kept for that purpose.
 */
namespace Sunvoyage;

/// <summary>Base of the badges that show whether one of a zone's goals is under way, ready to claim or complete.</summary>
public abstract class ZoneIndicator(params string[] watchedRowSets) : MonoStateMachine
{
    private List<ZantheRowSet> _watched = [];

    public void determineState(ZantheRow? row)
    {
        // Without a dispatcher above that holds a typed row, the zone is unknown and the state
        // stays as it is.
        if (Node.GetInParents<TieInDispatcher>()?.lastDataSource?.type is { id: var zone })
            toState(IsDone(zone) ? typeof(StateComplete) : IsReady(zone) ? typeof(StateReady) : typeof(StateCollecting));
    }

    protected abstract bool IsDone(int zone);

    protected abstract bool IsReady(int zone);

    protected override void Started()
    {
        determineState(null);
        _watched = [.. watchedRowSets.Select(name => Game.Me.getRowSet(name))];
        _watched.ForEach(rows => rows.onUpdate += determineState);
    }

    protected override void Destroyed()
    {
        _watched.ForEach(rows => rows.onUpdate -= determineState);
        base.Destroyed();
    }

    public sealed class StateCollecting : MonoState;

    public sealed class StateReady : MonoState;

    public sealed class StateComplete : MonoState;
}
