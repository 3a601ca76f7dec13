namespace Sunvoyage;

/// <summary>Base of the dialogs that sell something, one purchase at a time.</summary>
public abstract class PurchasingModal : PausingModal, PublishingIAP.IIAPDelegate
{
    protected const int MostFlyingIcons = 10;
    protected const float IconInterval = 0.01f;

    protected List<Button> _buyButtons = [];
    protected bool _buying;

    // Once the server has credited a purchase, the attempt lasts until the dialog has shown it, so that the second tap of a
    // double tap, landing while the reward flies, cannot buy again.
    private bool _credited;

    public void onFailedToInitialize() => endAttempt();

    public void onInvalidProduct() => endAttempt();

    public void onNotInitialized() => endAttempt();

    public void onProductNotAvailable() => endAttempt();

    public virtual void onTransactionFailed(string reason) => fail(Localization.shopFailed);

    public void onServerProcessingBegan() { }

    public void onTranscationAlreadyInProgress() => endAttempt();

    public void onTranscationBegan() { }

    public virtual void onTranscationSuccess() { }

    public virtual void onTranscationEnd()
    {
        if (!_credited)
            endAttempt();
    }

    public void onTransactionPending() { }

    // The store may deliver a purchase long after the dialog that last bought one has gone.
    public void onServerSuccess(ServerRequest request)
    {
        if (isClosed)
            return;

        _credited = _buying;
        buyIAPCallback();
    }

    public virtual void onServerFailed(ServerRequest request) => fail(Localization.shopFailed);

    /// <summary>The server has credited a store purchase; the dialog calls <see cref="endAttempt"/> once it has shown it.</summary>
    protected abstract void buyIAPCallback();

    /// <summary>False while another purchase is under way.</summary>
    protected bool beginAttempt()
    {
        if (_buying || isClosed)
            return false;

        setBuying(true);
        return true;
    }

    protected virtual void endAttempt() => setBuying(false);

    protected void fail(string message)
    {
        endAttempt();
        ModalMessage.Make(message);
    }

    private void setBuying(bool buying)
    {
        (_buying, _credited) = (buying, buying && _credited);
        _buyButtons.ForEach(button => button.Interactable = !buying);
    }
}
