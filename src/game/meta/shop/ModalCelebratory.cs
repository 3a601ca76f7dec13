namespace Sunvoyage;

/// <summary>Thanks the player for a purchase.</summary>
public sealed class ModalCelebratory : MonoModal
{
    public static ModalCelebratory Make() => Create<ModalCelebratory>().make();

    public ModalCelebratory make()
    {
        show(CanvasManager.Layer.Modal, []);
        return this;
    }
}
