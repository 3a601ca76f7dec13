namespace Sunvoyage;

/// <summary>Offers keys for the chests that are left, or to leave them behind.</summary>
public sealed class ModalGetMoreKeys : MonoModal
{
    private Label _discardButton = null!;
    private Action? _afterHasKeys;
    private Action? _discardCallback;

    public static ModalGetMoreKeys Make(int chestCount, Action? afterHasKeys, Action? discardCallback) =>
        Create<ModalGetMoreKeys>().make(chestCount, afterHasKeys, discardCallback);

    public ModalGetMoreKeys make(int chestCount, Action? afterHasKeys, Action? discardCallback)
    {
        (_afterHasKeys, _discardCallback) = (afterHasKeys, discardCallback);
        show(CanvasManager.Layer.Modal);
        _discardButton.Text = Localization.Localize(Localization.DISCARD_CHESTS, chestCount);
        return this;
    }

    /// <summary>Raised when the player goes to the shop, whose purchases must show at once.</summary>
    public event Action? onShop;

    public void tapShop()
    {
        onShop?.Invoke();
        ModalShopItem.Make(Wallet.Keys, finish, null);
    }

    public void tapDiscard() => CloseAfter(_discardCallback);

    public void afterAdView() => finish();

    public void finish() => CloseAfter(_afterHasKeys);

    private void CloseAfter(Action? action)
    {
        if (isClosed)
            return;

        action?.Invoke();
        close();
    }
}
