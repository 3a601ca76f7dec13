/*
 * Shows the personal offer held in the player's data, counts down to its end and sells it. make
 * reads the offer, showPackage chooses its price and lists its rewards, and a timer then drives
 * tick. Once the offer has expired, tick asks the server for another, and the reply leads back to
 * make, directly or through the slide in swap. A purchase goes through the store or is paid in
 * diamonds, and both ways meet in buyIAPCallback, which flies the rewards and closes the dialog.
 */
namespace Sunvoyage;

/// <summary>The player's personal offer, with its countdown. Dear ones are sold for diamonds on an iPhone.</summary>
public sealed class ModalSalePackage : PurchasingModal
{
    private const float ShareOfRealPrice = 0.3f;
    private const int LowestDiamondPricedDollars = 100;
    private const float SecondsBetweenRenewals = 10;
    private const float SwapSeconds = 0.3f;
    private const float SwapDistance = 120;

    /// <summary>
    /// These values outlive a single call of make, so tick can blank the price alone and dispatch
    /// the rest as they were.
    /// </summary>
    private readonly Dictionary<string, object?> _d = [];
    private Node _currencyContainer = null!;
    private Label _countdownTimer = null!;
    private Label _buttonText = null!;
    private TickingTimer? _timer;
    private List<ZantheMLReaderResult> _results = [];
    private TypeRow? _product;
    private long _until;
    /// <summary>
    /// Set once the purchase is credited and not cleared again, because the dialog closes when its
    /// rewards have flown.
    /// </summary>
    private bool _bought;
    private double _nextRenewal;

    /// <summary>
    /// This depends on _product, so showPackage must set that first; without a product the
    /// comparison is false. On an iPhone 99.99 still goes to the store and 100 is priced in
    /// diamonds.
    /// </summary>
    private bool pricedInDiamonds =>
        Device.Player == PlayerKind.IPhone && _product?.getFloat("price_usd") >= LowestDiamondPricedDollars;

    public static ModalSalePackage Make() => Create<ModalSalePackage>().make();

    /// <summary>Also rebuilds the dialog for a new offer.</summary>
    public ModalSalePackage make()
    {
        show(CanvasManager.Layer.Modal);
        var personal = Game.Me.personal;
        _until = personal.getLong("package_sale_until");
        _buttonText.Text = Localization.buySalePackage;
        if (TypeSelect.Select("power_ups_global")?[personal.getInt("current_sale_powerup_id")] is { } boost)
            (_d["description"], _d["boost_name"], _d["boost_flat"]) = (boost["description"], boost["name"], boost["flat"]);
        if (TypeSelect.Select("sale_packages")?[personal.getInt("current_sale_id")] is { } package)
            showPackage(package);

        // make runs again for each renewed offer, so the old timer has to go or two would tick.
        // The new one must exist before tick is called, since tick disposes of it when it asks for
        // another offer. Calling tick before dispatch also lets an expired offer blank the price
        // that showPackage has just set.
        _timer?.dispose();
        _timer = new(1, tick);
        tick();
        dispatch(_d);
        return this;
    }

    public void tapBuy()
    {
        // On an expired offer, or one without a product, the price button serves to close the
        // dialog.
        if (Game.Me.packageExpired() || _product is not { } product)
        {
            close();
            return;
        }

        if (!beginAttempt())
            return;

        if (pricedInDiamonds)
            _ = new ResolveCurrency(Wallet.Diamonds, product.getInt("diamond_cost"), () => buyWithDiamonds(product), endAttempt);
        else
            PublishingIAP.Purchase(product.id, this);
    }

    public override void onTransactionFailed(string reason) => fail(Localization.saleFailed + reason);

    public override void onServerFailed(ServerRequest request) => fail(Localization.saleFailed);

    /// <summary>
    /// The store's word that the transaction has ended must not free the buttons while the rewards
    /// of a credited purchase still fly.
    /// </summary>
    public override void onTranscationEnd()
    {
        if (!_bought)
            endAttempt();
    }

    protected override void buyIAPCallback()
    {
        _bought = true;
        // Without this, an offer that ran out during the flight would be marked as expired just
        // after it was bought.
        _timer?.dispose();
        SoundPlayer.PlaySound("success");
        animateBuy(() =>
        {
            ModalCelebratory.Make();
            close();
        });
    }

    protected override void Destroyed()
    {
        base.Destroyed();
        _timer?.dispose();
    }

    /// <summary>
    /// The reply goes to the same handlers as a store purchase, so crediting, rewards and failure
    /// messages work alike for both.
    /// </summary>
    private void buyWithDiamonds(TypeRow product) => _ = new Server.BuyPackageWithDiamonds(product.id, request =>
    {
        if (request.code == 1)
            onServerSuccess(request);
        else
            onServerFailed(request);
    });

    private void showPackage(TypeRow package)
    {
        // Without its store product the offer cannot be bought; its price button then closes the dialog.
        _product = TypeSelect.Select("iaps", package.getInt("iap_id"));
        if (_product is null)
        {
            Log.WarningOnce($"The sale package {package.id} names the product {package.getInt("iap_id")}, which has no row.");
            return;
        }

        if (pricedInDiamonds)
        {
            toState<StatePriceDiamond>();
            _d["price"] = _product.getInt("diamond_cost");
            // A cost of 3000 diamonds is set against 3000 / 0.3, shown as 10000.
            _d["real_price"] = $"{MathF.Round(_product.getInt("diamond_cost") / ShareOfRealPrice)}";
        }
        else
        {
            toState<StatePriceUSD>();
            _d["price"] = PublishingIAP.FormattedPrice(_product.id, PublishingIAP.PriceType.Charged);
            var realPrice = MathF.Round(_product.getFloat("price_usd") / ShareOfRealPrice) - 0.01f;
            // A price_usd of 9.99 gives 33.3, which is rounded to 33 and lowered by a cent to
            // $32.99 USD.
            _d["real_price"] = FormattableString.Invariant($"${realPrice:G7} USD");
        }

        // The children are made in the order of _results, and animateBuy pairs the two by index.
        // Those of the previous offer must be destroyed first, or the indexes would no longer
        // match.
        _results = ZantheMLReader.parseInfo(package.getZML("currency_ml"));
        _currencyContainer.DestroyChildren();
        _results.ForEach(reward => SharedMlDisplay.Make(reward).Node.SetParent(_currencyContainer));
    }

    private void tick()
    {
        if (_until >= ServerTime.Now)
        {
            _countdownTimer.Text = Helpers.TimeToHuman(ServerTime.Until(_until), 2);
            return;
        }

        (_d["price"], _buttonText.Text) = ("", Localization.salePackageExpired);
        dispatch(_d);
        // A renewal during a purchase could replace the product being bought. If the server
        // returns the same expired offer, make starts a new timer, and this wait keeps its ticks
        // from asking again for 10 seconds.
        if (_buying || Clock.Time < _nextRenewal)
            return;

        _timer?.dispose();
        _nextRenewal = Clock.Time + SecondsBetweenRenewals;
        _ = new Server.SalePackageGet(_ =>
        {
            if (isClosed)
                return;

            // An offer still expired is only shown again; the slide tells of a new one.
            if (Game.Me.personal.getLong("package_sale_until") != _until)
                swap();
            else
                make();
        });
    }

    // The offer that ended slides away and the new one slides in, so that the player sees that it changed. Nothing in
    // the dialog takes a tap meanwhile: the price button would otherwise buy the offer that is leaving.
    private void swap()
    {
        var content = Node.Find("content")!;
        var (group, rest) = (content.Require<CanvasGroup>(), content.AnchoredPosition);
        (group.Interactable, group.TakesTaps) = (false, false);
        // From a resting X of 0 the content slides to -120 while it fades out, jumps to 120 and
        // slides back to 0. make runs at the jump, when the alpha is 0, so the change of contents
        // is not seen.
        new Sequence().SetTarget(this)
            .Append(content.TweenAnchoredPosition(Axis.X, rest.X - SwapDistance, SwapSeconds).SetEase(Ease.InCubic))
            .Join(group.TweenAlpha(0, SwapSeconds))
            .AppendCallback(() =>
            {
                make();
                content.AnchoredPosition = rest with { X = rest.X + SwapDistance };
            })
            .Append(content.TweenAnchoredPosition(Axis.X, rest.X, SwapSeconds).SetEase(Ease.OutCubic))
            .Join(group.TweenAlpha(1, SwapSeconds))
            .OnComplete(() => (group.Interactable, group.TakesTaps) = (true, true));
    }

    private void animateBuy(Action done)
    {
        // The dialog closes through done, so with no rewards to fly it has to be called here.
        if (_results.Count == 0)
        {
            done();
            return;
        }

        var holder = SharedCurrencyHolder.Make(done);
        foreach (var (index, reward) in _results.Index())
        {
            var flight = PolishingAtoB.Make().setFrom(_currencyContainer.Children[index])
                .setAnimation(PolishingAtoB.Animation.LiftMovePlace).setArtSourceSprite(reward.flat);
            // Only the last flight carries the callback, so the holder is sent back once and not
            // once for each reward.
            if (index == _results.Count - 1)
                flight.setCallback(holder.reverseAnimate);
            holder.addAnimation(flight, Values.ToInt32(reward.rowkey));
        }

        holder.animate();
    }

    public sealed class StatePriceUSD : MonoState;

    public sealed class StatePriceDiamond : MonoState;
}
