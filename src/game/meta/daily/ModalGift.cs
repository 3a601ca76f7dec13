namespace Sunvoyage;

/// <summary>Tells the player which level holds the next secret gift.</summary>
public sealed class ModalGift : MonoModal
{
    public static ModalGift Make(int levelReq) => Create<ModalGift>().make(levelReq);

    public ModalGift make(int levelReq)
    {
        show(CanvasManager.Layer.Modal, new() { ["description"] = Localization.Localize(Localization.giftReachLevel, levelReq) });
        return this;
    }
}
