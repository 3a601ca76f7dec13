namespace Sunvoyage;

/// <summary>The power-up bar: daubs charge it, it offers a power-up, and it cools down once that has been used.</summary>
public sealed partial class HallPowerUps : MonoStateMachine
{
    private const int DaubsPerChargeSetting = 17;

    private readonly List<int> _usedPowerUps = [];
    private Sprite _coolingSprite = null!;
    private Sprite _waitingSprite = null!;
    private Sprite _readyBar = null!;
    private Sprite _waitingBar = null!;
    private Sprite _coolingBar = null!;
    private Node _visual = null!;
    private Node _finger = null!;
    private Image _bar = null!;
    private TiledImage _fill = null!;
    private Label _text = null!;
    private Image _icon = null!;
    private float _frequency;
    private float _coolingTime;
    private int _charged;

    private enum Effect { Chest = 1, Coin, OneDaub, TwoDaubs, InstantBingo, DoublePayout }

    private static bool AreFree => GlobalPowerups.isPowerupEnabled(GlobalPowerups.FreePowerUps);

    private HallInformation information => Node.Require<HallInformation>();

    private float priceFactor => information.ultraMultiplierType.getFloat("powerup_mult");

    public void tapPowerUps()
    {
        if (state is StateReady ready)
            ready.request();
        else if (state is StateWaiting waiting)
            waiting.tap();
        else
            SoundPlayer.PlaySound("tapFail");
    }

    public void updateCoolingTime() => _coolingTime = HallInformation.BallSpeed.getFloat("powerup_cool_time");

    public void applyPowerUp(TypeRow type)
    {
        var paid = AreFree ? 0 : charge(type);
        takeEffect((Effect)type.id);

        // The server is told after the effect, the queue sending the post only in the next frame. An effect cannot be
        // taken back, but a refused power-up costs nothing.
        _ = new Server.PowerUpUse(type.id, information.totalCardCount, information.ultraMultiplier, reply =>
        {
            if (paid > 0 && IsRefusal(reply))
                refund(paid);
        });
    }

    protected override void Started()
    {
        _visual = Node.Require<HallSetup>().bingoHall.Node.Subtree().First(node => node.Name == "StatePlaying");
        _finger = _visual.Find("finger")!;
        _bar = _visual.Find("progressBar/mask")!.Require<Image>();
        _fill = _visual.Find("progressBar/mask/fill")!.Require<TiledImage>();
        _text = _visual.GetInChildren<Label>()!;
        _icon = _visual.Find("progressBar/icon")!.Require<Image>();
        _bar.FillAmount = 0;
        _frequency = Helpers.settingFloat(DaubsPerChargeSetting);
        updateCoolingTime();
        toState<StateWaiting>();
    }

    private void takeEffect(Effect effect)
    {
        if (effect == Effect.DoublePayout)
            Node.Require<HallSetup>().bingoHall.animateDoublePayout();
        apply(effect, Node.Require<HallCardsActive>());
        if (GlobalPowerups.isPowerupEnabled(GlobalPowerups.PowerUpsOnAllCards))
            apply(effect, Node.Require<HallCardsPassive>());
    }

    private static void apply(Effect effect, HallCards cards)
    {
        switch (effect)
        {
            case Effect.Chest: cards.hideBonusInAll(BingoCard.CellBonus.Chest); break;
            case Effect.Coin: cards.hideBonusInAll(BingoCard.CellBonus.Coin); break;
            case Effect.OneDaub: cards.giveFreeDaubToAll(1); break;
            case Effect.TwoDaubs: cards.giveFreeDaubToAll(2); break;
            case Effect.InstantBingo: cards.hideBonusInAll(BingoCard.CellBonus.InstantBingo); break;
        }
    }

    /// <summary>Draws among the power-ups that may still be offered. A one-time one is spent by being offered.</summary>
    private TypeRow? drawOffer()
    {
        var hasAny = Wallet.Amount(Wallet.PowerUps) > 0;
        var eligible = TypeSelect.Rows("power_ups").whereNotIn("id", [.. _usedPowerUps.Select(id => Values.ToText(id))]);
        var offer = eligible.weightedRandom(hasAny ? "weight" : "weight_no_powerups");
        if (offer?.getInt("one_time_use") > 0)
            _usedPowerUps.Add(offer.id);
        return offer;
    }

    /// <summary>Takes the price from the player's power-ups, and says how many it took.</summary>
    private int charge(TypeRow type)
    {
        var before = Wallet.Amount(Wallet.PowerUps);
        price(type).charge();
        _charged = Wallet.Amount(Wallet.PowerUps);
        return before - _charged;
    }

    // A reply that holds the balance has set it already; the refund is owed only while the row holds what the charge left.
    private void refund(int paid)
    {
        if (Wallet.Amount(Wallet.PowerUps) == _charged)
            Wallet.SetAmount(Wallet.PowerUps, _charged + paid);
    }

    /// <summary>The server's verdict that it did not carry the command out, as opposed to no verdict at all.</summary>
    private static bool IsRefusal(ServerRequest reply) => reply.parsed?.ContainsKey("code") == true && reply.code != 1;

    private bool canAfford(TypeRow type) => AreFree || price(type).canAfford();

    /// <summary>What the server charges for it: the cost at level 1 times the cards' power-up factor, rounded down.</summary>
    private ZantheML price(TypeRow type)
    {
        var price = type.getZML("cost");
        price.setRounding(ZantheML.Rounding.Floor);
        price.multiplyBy(priceFactor);
        return price;
    }

    private void offerShop()
    {
        ModalShopItem.Make(Wallet.PowerUps, null, null);
        _finger.SetActive(false);
    }

    private void show(Sprite bar, string text, Sprite? icon, bool finger = false)
    {
        (_fill.Sprite, _text.Text, _icon.Sprite) = (bar, text, icon);
        _finger.SetActive(finger);
    }

    private ValueTween fillTo(float amount, float seconds)
    {
        _bar.KillTweens();
        return _bar.TweenFill(amount, seconds);
    }
}
