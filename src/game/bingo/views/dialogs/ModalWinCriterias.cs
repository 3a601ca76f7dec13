/*
 * Make creates the modal, and make shows it and fills its tray with one item for each pattern of
 * the current context's HallInformation, or with none if the context has no such module.
 */
namespace Sunvoyage;

/// <summary>Shows the patterns that win in this hall.</summary>
public sealed class ModalWinCriterias : PausingModal
{
    private MonoTray _tray = null!;

    public static ModalWinCriterias Make() => Create<ModalWinCriterias>().make();

    public ModalWinCriterias make()
    {
        show(CanvasManager.Layer.Modal, []);
        fillTray();
        return this;
    }

    /// <summary>
    /// A description holds its line breaks as a backslash and an n, which become real ones here.
    /// </summary>
    private static TieInDataSource describe(TypeRow pattern) => new(new Dictionary<string, object?>
    {
        ["flat"] = pattern.getString("flat"),
        ["description"] = pattern.getString("description").Replace("\\n", "\n"),
    });

    private void fillTray() => _tray.fillWith(Context.Get<HallInformation>()?.winCriterias.ConvertAll(describe) ?? []);
}
