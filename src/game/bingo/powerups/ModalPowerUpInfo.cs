/*
 * Shows the dialog and then fills its entries by position with the picture, name and description
 * from the "power_ups" rows.
 */
namespace Sunvoyage;

/// <summary>Explains the power-ups of the hall, one to each entry of its template.</summary>
public sealed class ModalPowerUpInfo : MonoModal
{
    private List<TieInDispatcher> _powerUps = [];

    public static ModalPowerUpInfo Make() => Create<ModalPowerUpInfo>().make();

    public ModalPowerUpInfo make()
    {
        show(CanvasManager.Layer.Modal);
        foreach (var (index, entry) in _powerUps.Index())
        {
            // Positions count from 0 and ids from 1, so the third entry shows id 3. An id without
            // a row hides its entry, and those after it keep their own ids.
            if (TypeSelect.Select("power_ups", index + 1) is not { } powerUp)
            {
                entry.Node.SetActive(false);
                continue;
            }

            entry.dispatch(new Dictionary<string, object?>
            {
                ["flat"] = powerUp.getString("flat"),
                ["title"] = powerUp.getString("name"),
                ["description"] = powerUp.getString("description"),
            });
        }

        return this;
    }
}
