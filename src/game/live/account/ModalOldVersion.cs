namespace Sunvoyage;

/// <summary>Says that the server no longer serves this version, and leads to the store.</summary>
public sealed class ModalOldVersion : MonoModal
{
    public static ModalOldVersion Make() => Create<ModalOldVersion>().make();

    public ModalOldVersion make()
    {
        show(CanvasManager.Layer.TopMost);
        return this;
    }

    public void tapUpdate() => Helpers.OpenAppStore();
}
