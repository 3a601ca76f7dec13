/*
 * Turns an unaffordable cost into a top-up purchase, driven wholly from the constructor. The cost
 * is first summed per currency, then priced through each currency's "top_up_cost", and the player
 * is asked to confirm. Confirming sends the purchase or, if its price is also out of reach, starts
 * a nested instance for that price. Each path ends in the caller's success or fail callback.
 */
namespace Korvane.Zanthe;

/// <summary>Offers to buy what a cost lacks with another currency, and carries the action on once that is done.</summary>
public sealed class ResolveML
{
    private static readonly TopUpRules _TopUpRules = TopUpRules.BuyAll;

    private readonly ZantheML _ml;
    private readonly Action? _success;
    private readonly Action? _fail;
    /// <summary>
    /// Currency id to amount: the summed need after canDoTopUp, then the amount to buy after
    /// doTopUp, which is what the server request carries.
    /// </summary>
    private Dictionary<int, int> _topUpMap = [];
    private ZantheML _topUpTotalCost = null!;

    public ResolveML(ZantheML ml, Action? success, Action? fail)
    {
        (_ml, _success, _fail) = (ml, success, fail);
        if (canDoTopUp())
            doTopUp();
        else
            noResolution();
    }

    /// <summary>Whether to buy only what is missing, or the whole cost.</summary>
    public enum TopUpRules { FillGap, BuyAll }

    public bool canDoTopUp()
    {
        _topUpMap = [];
        // A single token has null tokens, so it is treated as its own one-element list.
        foreach (var token in _ml.tokens ?? [_ml])
        {
            if (CurrencyOf(token) is not { } currency || Cell(token, "column") != "amount"
                || !currency.ContainsKey("top_up_cost") || currency.getString("top_up_cost") is "" or "0" or "[]")
            {
                return false;
            }

            // Tokens of one currency add up, so targets of 30 and 20 become a need of 50; the cast
            // drops fractions.
            _topUpMap[currency.id] = _topUpMap.GetValueOrDefault(currency.id) + (int)token.target();
        }

        return true;
    }

    public void doTopUp()
    {
        // With 80 held and a cost of 100, BuyAll buys 100 and FillGap 20. Under FillGap, a
        // currency already covered gives zero or less and is dropped.
        _topUpMap = _topUpMap
            .Select(need => (need.Key, Value: ToBuy(need.Key, need.Value)))
            .Where(buy => buy.Value >= 1)
            .ToDictionary();
        _topUpTotalCost = ZantheML.Make("[]");
        foreach (var (id, count) in _topUpMap)
        {
            // A currency with no row has no top-up price, and the server refuses to top it up.
            if (TypeSelect.Select("currencies", id) is { } currency)
                _topUpTotalCost.merge(currency.getZML("top_up_cost", count));
        }

        var payWith = _topUpTotalCost.tokens is [var only] ? CurrencyOf(only)?.getString("name") : null;
        var question = Localization.Localize(Localization.ACTION_CANNOT_AFFORD_ALT, payWith ?? "other currencies");
        ModalConfirm.Make(question, _topUpTotalCost, topUpConfirm, fail);
    }

    /// <summary>
    /// The nested instance gets this method as its success callback, so affordability is checked
    /// again after that purchase before the original one is sent.
    /// </summary>
    public void topUpConfirm()
    {
        if (_topUpTotalCost.canAfford())
            _ = new ServerBase.CurrencyTopUp(_topUpMap, afterTopUp);
        else
            _ = new ResolveML(_topUpTotalCost, topUpConfirm, _fail);
    }

    public void afterTopUp(ServerRequest request) => (request.code == 1 ? _success : _fail)?.Invoke();

    public void noResolution()
    {
        ModalMessage.Make(Localization.Localize(Localization.ACTION_CANNOT_AFFORD));
        fail();
    }

    public void success() => _success?.Invoke();

    public void fail() => _fail?.Invoke();

    /// <summary>
    /// The cast holds because callers first match the token as a ZantheMLLeafCell through
    /// CurrencyOf.
    /// </summary>
    private static string Cell(ZantheML token, string key) => Values.ToText(((ZantheMLLeaf)token).data.GetValueOrDefault(key));

    private static TypeRow? CurrencyOf(ZantheML token) =>
        token is ZantheMLLeafCell { rowSet: "currencies" } ? TypeSelect.Select("currencies", Cell(token, "rowKey")) : null;

    private static int ToBuy(int currency, int cost)
    {
        var held = Game.Me.getRowSet("currencies").getOrCreate(currency).getInt("amount");
        return _TopUpRules == TopUpRules.BuyAll ? cost : cost - held;
    }
}
