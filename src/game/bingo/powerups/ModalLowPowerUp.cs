namespace Sunvoyage;

/// <summary>Warns before a round that power-ups are low. However it closes, the round follows.</summary>
public sealed class ModalLowPowerUp : MonoModal
{
    private const int VideoPlacement = 3;

    private Action? _callback;

    public static ModalLowPowerUp Make(Action? callback) => Create<ModalLowPowerUp>().make(callback);

    public ModalLowPowerUp make(Action? callback)
    {
        show(CanvasManager.Layer.Modal, []);
        _callback = callback;
        toState<StateNoFacebookOption>();
        return this;
    }

    public void tapNo() => close();

    public void tapYes() => ModalShopItem.Make(Wallet.PowerUps, close, null);

    // The server pays for the video; without its row there is only no prize to show.
    public void onAdSuccess()
    {
        if (TypeSelect.Select("ad_placements", VideoPlacement) is { } placement)
            ModalPrize.Make(placement.getZML("payout"), null, "", true).onClose += close;
        else
            close();
    }

    public override void close()
    {
        var next = _callback;
        _callback = null;
        next?.Invoke();
        base.close();
    }

    public sealed class StateFacebookOption : MonoState;

    public sealed class StateNoFacebookOption : MonoState;
}
