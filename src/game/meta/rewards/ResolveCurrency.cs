namespace Sunvoyage;

/// <summary>Goes on at once when a cost can be paid; otherwise leads the player to the shop and tries again.</summary>
/// <remarks>
/// A shortage of tickets, or of something that is no currency, runs neither success nor fail. A caller that holds a busy
/// flag passes <c>unresolved</c> to hear of that.
/// </remarks>
public sealed class ResolveCurrency
{
    private readonly int _currencyId;
    private readonly int _currencyCost;
    private readonly ZantheML? _cost;
    private readonly Action _success;
    private readonly Action? _fail;
    private readonly Action? _unresolved;

    public ResolveCurrency(ZantheML cost, Action success, Action? fail, Action? unresolved = null)
    {
        (_cost, _success, _fail, _unresolved) = (cost, success, fail, unresolved);
        resolveML();
    }

    public ResolveCurrency(int currencyId, int cost, Action success, Action? fail, Action? unresolved = null)
    {
        (_currencyId, _currencyCost, _success, _fail, _unresolved) = (currencyId, cost, success, fail, unresolved);
        resolveCurrency();
    }

    private void resolveML()
    {
        if (_cost!.canAfford())
            _success();
        else if (ZantheMLReader.parseInfo(_cost) is [{ rowset: Wallet.RowSet } first, ..])
            OfferMore(Values.ToInt32(first.rowkey), resolveML);
        else
            _unresolved?.Invoke();
    }

    private void resolveCurrency()
    {
        if (Wallet.Amount(_currencyId) >= _currencyCost)
            _success();
        else
            OfferMore(_currencyId, resolveCurrency);
    }

    private void OfferMore(int currency, Action retry)
    {
        if (currency != Wallet.Tickets)
        {
            ModalConfirm.Make(Wallet.ShortageText(currency), null, () => OpenShop(currency, retry), _fail);
            return;
        }

        ModalNoTickets.Make();
        _unresolved?.Invoke();
    }

    // Whichever comes first, a purchase or the closing of the shop, settles this attempt.
    private void OpenShop(int currency, Action retry)
    {
        var settled = false;
        ModalShopItem.Make(currency, () => Settle(retry), () => Settle(_fail));

        void Settle(Action? outcome)
        {
            if (settled)
                return;

            settled = true;
            outcome?.Invoke();
        }
    }
}
