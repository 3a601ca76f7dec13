/*
 * Sells a single currency from the first shown shop group that holds it, with groups marked for
 * ads sorted ahead. make fills the slots and keeps the two callbacks, and tapBuy sends the chosen
 * slot to the store, an ad or the server. Each route that succeeds ends in animateBuy, which flies
 * the icons and then closes the dialog; one that fails comes back to endAttempt, which lets the
 * player tap again. The counter of the currency stops updating while an attempt runs.
 */
namespace Sunvoyage;

/// <summary>The shop for one currency, opened wherever it runs short. It closes by itself after a purchase.</summary>
public sealed class ModalShopItem : PurchasingModal
{
    private const int TicketAdPayoutSetting = 38;
    private const float Beat = 0.5f;

    private PolishingTextTween _currencyDisplayAmount = null!;
    private Node _imageIcon = null!;
    private List<ModalShop.ShopItem> _itemList = [];
    private Action? _buyCallback;
    private Action? _closeCallback;
    private int _currencyId;
    private int _selectedIndex;
    private AdPlacement? _ap;
    /// <summary>
    /// No slot has the number -1, so until describe meets an ad item no tap and no payout is
    /// treated as an ad's.
    /// </summary>
    private int _shopAdItem = -1;
    private bool _watchingAd;
    private bool _rewardFlies;

    private TypeRow? Currency => TypeSelect.Select("currencies", _currencyId);

    public static ModalShopItem Make(int currencyId, Action? buyCallback, Action? closeCallback) =>
        Create<ModalShopItem>().make(currencyId, buyCallback, closeCallback);

    public ModalShopItem make(int currencyId, Action? buyCallback, Action? closeCallback)
    {
        (_currencyId, _buyCallback, _closeCallback) = (currencyId, buyCallback, closeCallback);
        // Sorting ad_display downwards puts a group with 1 before one with 0. If no group matches,
        // the item list stays empty and no slot is shown.
        var groups = TypeSelect.Rows("shop_groups").where("currency_id", "=", currencyId).where("shown", "=", 1);
        if (groups.sort("ad_display", desc: true) is [var group, ..])
            _itemList = ModalShop.ShopItem.Of(group);

        _currencyDisplayAmount.setMLSource($$"""
            [{"type":"cell","rowSet":"currencies","rowKey":{{currencyId}},"column":"amount","operator":"=","target":null}]
            """);
        Node.Find("content/topContainer/currencyDisplayCash")!.SetActive(currencyId != Wallet.Coins);
        Dictionary<string, object?> values = new()
        {
            ["currency_icon"] = Currency?.getString("flat_large") ?? "",
            ["title"] = Localization.Localize(Localization.buySomeCurrency, Currency?.getString("name_plural") ?? ""),
            ["diamonds_apart"] = currencyId != Wallet.Diamonds,
        };
        // The count is tested first, as describe would index past the end of the list for a slot
        // without an item.
        for (var slot = 0; slot < _buyButtons.Count; slot++)
            values[$"{slot}_display_item"] = slot < _itemList.Count && describe(values, slot);
        show(CanvasManager.Layer.Modal, values);
        return this;
    }

    public void tapBuy(int indexId)
    {
        if (!beginAttempt())
            return;

        _selectedIndex = indexId;
        // The counter must not jump to the new amount before the icons reach it. Both endAttempt
        // and animateBuy turn it on again after a beat.
        _currencyDisplayAmount.zmlAutoUpdateOff();
        var item = _itemList[indexId];
        if (item.Type == ModalShop.ShopItem.ItemType.IAP)
        {
            PublishingIAP.Purchase(item.Row.id, this);
        }
        else if (indexId == _shopAdItem)
        {
            // This keeps close from working until adViewResult has run, so the result finds the
            // dialog still open.
            _watchingAd = true;
            _ap!.play(adViewResult);
        }
        else
        {
            _ = new Server.ShopBuyitem(item.Row.id, buyShopItemCallback, endAttempt, checkAfford: true);
        }
    }

    public override void close()
    {
        // The delayed close from animateBuy may come after the player has closed the dialog by
        // hand, and must not invoke the callback twice.
        if (_watchingAd || isClosed)
            return;

        base.close();
        _closeCallback?.Invoke();
    }

    /// <summary>
    /// Store purchases arrive here through onServerSuccess, and so do server purchases, by way of
    /// buyShopItemCallback. An ad's reward goes straight to animateBuy and does not invoke the buy
    /// callback.
    /// </summary>
    protected override void buyIAPCallback()
    {
        SoundPlayer.PlaySound("success");
        _buyCallback?.Invoke();
        animateBuy();
    }

    // Once a reward flies the dialog is closing: the store's word that its purchase has ended must not let another begin.
    protected override void endAttempt()
    {
        if (_rewardFlies)
            return;

        base.endAttempt();
        if (!isClosed)
            After(Beat, _currencyDisplayAmount.zmlAutoUpdateOn);
    }

    /// <summary>It grows with the best zone that the player has reached.</summary>
    private static int TicketAdPayout()
    {
        // The walk stops at the first zone, by id, whose level is not met: with zones 1 to 3 met
        // and 4 not, zone 3 sets the multiplier. With none met it is 1.
        var best = TypeSelect.Rows("zones").OrderBy(zone => zone.id)
            .TakeWhile(zone => zone.getZML("required_level").canAfford());
        return (int)(Helpers.settingZML(TicketAdPayoutSetting, best.LastOrDefault()?.getInt("reward_mult") ?? 1)?.target() ?? 0);
    }

    private int payoutOf(int slot) =>
        slot == _shopAdItem && _currencyId == Wallet.Tickets ? TicketAdPayout() : _itemList[slot].Payout;

    /// <summary>Fills in a slot's values, and says whether it is on offer.</summary>
    private bool describe(Dictionary<string, object?> values, int slot)
    {
        var item = _itemList[slot];
        var isAd = item.PlacementId > 0;
        // With no ad player ready the placement is null, which the test below counts as
        // unavailable, so the slot is hidden.
        if (isAd)
            (_shopAdItem, _ap) = (slot, AdPlayer.IsReady ? AdPlayer.GetPlacement(item.PlacementId) : null);

        var shown = !isAd || _ap?.isAvailable() == true;
        item.describe(values, slot);
        values[$"{slot}_payout"] = payoutOf(slot).ToString("N0");
        values[$"{slot}_ad_enabled"] = shown && isAd;
        return shown;
    }

    /// <summary>
    /// A view that was not completed only ends the attempt. Tickets have to be converted by the
    /// server before they fly, while other currencies fly at once.
    /// </summary>
    private void adViewResult(AdPlayer.ViewResult result)
    {
        _watchingAd = false;
        if (result != AdPlayer.ViewResult.Watched)
            endAttempt();
        else if (_currencyId != Wallet.Tickets)
            animateBuy();
        else
            _ = new Server.ConvertAdCurrency(ticketsConverted);
    }

    private void ticketsConverted(ServerRequest request)
    {
        if (request.code == 1)
            animateBuy();
        else
            fail(Localization.FB_GIFTS_ERROR);
    }

    private void buyShopItemCallback(ServerRequest request)
    {
        if (request.code == 1)
            onServerSuccess(request);
        else
            fail(Localization.shopFailed);
    }

    private void animateBuy()
    {
        if (isClosed)
            return;

        // The dialog closes once the reward has flown, so the purchase stays under way and no other can begin.
        _rewardFlies = true;
        After(Beat, _currencyDisplayAmount.zmlAutoUpdateOn);
        // The flight starts from the child whose index is the slot's, so the children must keep
        // the order of the items. A payout of 3 flies 3 icons and one of 500 flies 10.
        PolishingAtoB.Make().setArtSourceSprite(Currency?.getString("flat_large") ?? "")
            .setFrom(Node.Find("content/anchor/itemContainer/items")!.Children[_selectedIndex]).setTo(_imageIcon)
            .setAnimation(PolishingAtoB.Animation.BurstSuck)
            .setAmount(Math.Min(payoutOf(_selectedIndex), MostFlyingIcons), IconInterval)
            .setCallback(() => Game.DelayedCallback(close, Beat)).play();
    }
}
