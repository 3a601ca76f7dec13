namespace Sunvoyage;

/// <summary>Lets a template open the daily goals.</summary>
public sealed class GoalManager : Component
{
    // Rows whose change would bring the goals up; none is watched yet.
    private readonly List<ZantheRow> _listenedRows = [];

    public void popup() => ModalDailyGoals.Make(true);

    public void rowsChanged(ZantheRow row) => popup();

    protected override void Destroyed()
    {
        _listenedRows.ForEach(row => row.onUpdate -= rowsChanged);
        _listenedRows.Clear();
        base.Destroyed();
    }
}
