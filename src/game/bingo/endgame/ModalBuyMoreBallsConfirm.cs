namespace Sunvoyage;

/// <summary>Confirms the price of five extra balls and has the server charge it.</summary>
public sealed class ModalBuyMoreBallsConfirm : MonoModal
{
    private Label _message = null!;
    private Button _buttonOkay = null!;
    private Button _buttonCancel = null!;
    private Action? _success;
    private Action? _fail;
    private bool _locked;
    private bool _askedAgain;

    public static ModalBuyMoreBallsConfirm Make(Action? success, Action? fail) =>
        Create<ModalBuyMoreBallsConfirm>().make(success, fail);

    public ModalBuyMoreBallsConfirm make(Action? success, Action? fail)
    {
        (_success, _fail) = (success, fail);
        // It is opened only once the price has been paid or found affordable, so the price is there.
        var price = ZantheMLReader.parseInfo(ModalMoreCalledBalls.Cost ?? ZantheML.Make("[]")).FirstOrDefault();
        var currency = price is null ? null : TypeSelect.Select(price.rowset, price.rowkey)?.getString("name_plural");
        _message.Text = $"Buy 5 More Balls for {price?.amount} {currency}?";
        show(CanvasManager.Layer.Modal, []);
        return this;
    }

    public void tapConfirm()
    {
        if (_locked)
            return;

        setLocked(true);
        _ = new Server.BuyMoreBalls(answered);
    }

    public void tapCancel()
    {
        if (_locked)
            return;

        _fail?.Invoke();
        close();
    }

    private void answered(ServerRequest request)
    {
        if (isClosed)
            return;

        // The post whose answer was lost may have bought them; the server charges a round's extra balls once, so asking
        // again finds out without paying twice.
        if (request.outcomeUnknown && !_askedAgain)
        {
            _askedAgain = true;
            _ = new Server.BuyMoreBalls(answered);
            return;
        }

        setLocked(false);
        (request.code == 1 ? _success : _fail)?.Invoke();
        close();
        if (request.code != 1)
            ModalMessage.Make(Localization.extraBallsRefused);
    }

    private void setLocked(bool locked)
    {
        _locked = locked;
        _buttonOkay.Interactable = _buttonCancel.Interactable = !locked;
    }
}
