namespace Sunvoyage;

/// <summary>The zone's picture behind the dialogs that follow a round.</summary>
public sealed class ModalPostGameBackground : MonoModal
{
    public static ModalPostGameBackground Make(int zoneId) => Create<ModalPostGameBackground>().make(zoneId);

    public ModalPostGameBackground make(int zoneId)
    {
        show(CanvasManager.Layer.Modal, new() { ["zone_flat"] = TypeSelect.Select("zones", zoneId)?.getString("background") ?? "" });
        return this;
    }
}
