namespace Sunvoyage;

/// <summary>The full shop: a tab for each currency, holding store products and items bought with diamonds.</summary>
public sealed partial class ModalShop : PurchasingModal
{
    private static readonly int[] CURRENCY_TYPES = [Wallet.Tickets, Wallet.Diamonds, Wallet.PowerUps, Wallet.Keys, Wallet.Coins];

    private static readonly string[] Counters =
    [
        "currencyDisplayCredit", "currencyDisplayPremium", "currencyDisplayPowerUp", "currencyDisplayKey", "currencyDisplayCash",
    ];

    private List<Button> _buttons = [];
    private List<int> _saleIds = [];
    private List<TypeRow?> _groups = [];
    private ShopItem[]?[] _itemMatrix = [];
    private int _currentGroup;
    private float _vipBonus;
    private int _buyingIndex;
    private OpenTo _openCard;

    public enum OpenTo { Cards, Premium, PowerUps, Keys, Cash }

    private TypeRow? Currency => TypeSelect.Select("currencies", CURRENCY_TYPES[_currentGroup]);

    public static ModalShop Make(OpenTo openTo) => Create<ModalShop>().make(openTo);

    public ModalShop make(OpenTo openTo)
    {
        show(CanvasManager.Layer.Modal);
        _openCard = openTo;
        toState<StateLoading>();
        _ = new Server.ShopGetSales(load);
        return this;
    }

    public void tapChangeGroup(int groupId)
    {
        if (groupId >= _groups.Count || _groups[groupId] is null)
        {
            Log.WarningOnce($"The shop has no group for its tab {groupId}.");
            return;
        }

        _buttons[_currentGroup].Interactable = true;
        _buttons[groupId].Interactable = false;
        loadGroupInfo(groupId);
    }

    public void tapBuy(int indexId)
    {
        if (!beginAttempt())
            return;

        _buyingIndex = indexId;
        var item = itemsOf(_currentGroup)[indexId];
        if (item.Type == ShopItem.ItemType.IAP)
            PublishingIAP.Purchase(item.Row.id, this);
        else
            _ = new Server.ShopBuyitem(item.Row.id, buyShopItemCallback, endAttempt, checkAfford: true);
    }

    public void tapInfoVip() => ModalVipInfo.Make();

    public void tapCurrencyInfo()
    {
        if (_currentGroup == (int)OpenTo.Keys)
            ModalKeyInfo.Make();
        else if (_currentGroup == (int)OpenTo.PowerUps)
            ModalPowerUpInfo.Make();
        else if (Currency is { } currency)
            ModalMessage.About(currency);
    }

    public override void close()
    {
        if (!_buying)
            base.close();
    }

    protected override void buyIAPCallback()
    {
        if (Game.Me.vipBonus() == _vipBonus)
        {
            animateAmount(celebrate);
        }
        else
        {
            _vipBonus = Game.Me.vipBonus();

            // The store's own prices can only be read once the purchase has ended.
            After(0, () => loadGroupInfo(_currentGroup));
            ModalMessage.Make(Localization.vipUpgraded).onClose += () => animateAmount(celebrate);
        }

        SoundPlayer.PlaySound("success");
    }

    private void celebrate()
    {
        endAttempt();
        if (isClosed)
            return;

        if (Wallet.Amount(Wallet.ScratchCards) > 0)
            ModalScratchCard.Make().onClose += () => ModalCelebratory.Make();
        else
            ModalCelebratory.Make();
    }

    private void load(ServerRequest request)
    {
        if (isClosed)
            return;

        toState<StateLoaded>();
        _saleIds = (request.parsed?.GetValueOrDefault("sales") as List<object?> ?? []).ConvertAll(Values.ToInt32);

        // Each tab shows the group of its own id, so that a group that is missing or hidden leaves only its tab empty. A loop,
        // as the iterator of a query over the tabs' numbers would be compiled in the frame that opens the shop.
        _groups = [];
        for (var tab = 0; tab < CURRENCY_TYPES.Length; tab++)
        {
            _groups.Add(TypeSelect.Select("shop_groups", tab + 1) is { } group && group.getInt("shown") == 1
                && group.getInt("ad_display") == 0 ? group : null);
        }
        _itemMatrix = new ShopItem[]?[_groups.Count];
        _vipBonus = Game.Me.vipBonus();
        int open = (int)_openCard;
        tapChangeGroup(_groups[open] is null ? Math.Max(0, _groups.FindIndex(group => group is not null)) : open);
    }

    // A group's items are made when it is first shown rather than all with the reply, which would make the frame that
    // handles it several times longer.
    private ShopItem[] itemsOf(int groupId) =>
        _itemMatrix[groupId] ??= ShopItem.Of(_groups[groupId]!).OrderBy(item => item.Order).ToArray();

    private bool isSale(ShopItem item) => item.Type == ShopItem.ItemType.IAP && _saleIds.Contains(item.Row.id);

    private int payoutOf(ShopItem item) => isSale(item) ? item.PayoutSale : item.Payout;

    private void loadGroupInfo(int groupId)
    {
        Dictionary<string, object?> values = [];
        var madeNow = _itemMatrix[groupId] is null;
        foreach (var (slot, item) in itemsOf(groupId).Index())
        {
            // Items made now have just worked out their figures; those made before may predate a new level or VIP bonus.
            if (!madeNow)
                item.recalculate();
            item.describe(values, slot);
            values[$"{slot}_payout"] = payoutOf(item).ToString("N0");
            values[$"{slot}_payout_original"] = isSale(item) ? item.Payout : 0;
            values[$"{slot}_isSale"] = isSale(item);
        }

        for (var tab = 0; tab < _buttons.Count; tab++)
            values[$"tab{tab}_chosen"] = tab == groupId;
        _currentGroup = groupId;
        dispatch(values);
    }

    private void buyShopItemCallback(ServerRequest request)
    {
        if (request.code != 1)
        {
            fail(Localization.shopFailed);
            return;
        }

        SoundPlayer.PlaySound("success");
        animateAmount(endAttempt);
    }

    private void animateAmount(Action callback)
    {
        if (isClosed)
            return;

        var from = _buyingIndex is >= 1 and <= 4
            ? $"smallItem{_buyingIndex - 1}/priceButton"
            : "largeItem/priceContainer/priceButton";
        PolishingAtoB.Make().setFrom(from).setTo(Counters[_currentGroup]).setAnimation(PolishingAtoB.Animation.BurstSuck)
            .setAmount(Math.Min(MostFlyingIcons, payoutOf(itemsOf(_currentGroup)[_buyingIndex])), IconInterval)
            .setArtSourceSprite(Currency?.getString("flat") ?? "").setCallback(callback).play();
    }

    public sealed class StateLoading : MonoState;

    public sealed class StateLoaded : MonoState;
}
