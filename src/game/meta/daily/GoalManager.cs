namespace Sunvoyage;

/// <summary>Lets a template open the daily goals.</summary>
public sealed class GoalManager : Component
{
    public void popup() => ModalDailyGoals.Make(true);

    public void rowsChanged(ZantheRow row) => popup();
}
