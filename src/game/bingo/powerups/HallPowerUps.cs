namespace Sunvoyage;

/// <summary>The power-up bar: daubs charge it, it offers a power-up, and it cools down once that has been used.</summary>
public sealed partial class HallPowerUps : MonoStateMachine
{
    private const int DaubsPerChargeSetting = 17;

    private readonly List<int> _usedPowerUps = [];
    private readonly List<Action> _whenSettled = [];
    private readonly Dictionary<int, int> _accepted = [];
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
    private int _inFlight;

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
        if (!AreFree)
            price(type).charge();
        var effect = (Effect)type.id;
        var gifts = takeEffect(effect);

        // The server is told after the effect, the queue sending the post only in the next frame. What the effect gave is
        // kept until the server answers, to be taken back if it refuses: it charged nothing then, and a round whose tallies
        // count a use that it did not see would not be accepted.
        _inFlight++;
        _ = new Server.PowerUpUse(type.id, information.totalCardCount, information.ultraMultiplier, reply =>
        {
            if (reply.outcomeUnknown)
                ServerRequest.RecheckRows(() => settle(wasUsed(type.id) ? null : reply, effect, gifts, rowsRead: true));
            else
                settle(reply, effect, gifts, rowsRead: false);
        });
    }

    /// <summary>Runs the action once the server has answered every power-up used so far, at once when it has.</summary>
    public void whenSettled(Action action)
    {
        if (_inFlight == 0)
            action();
        else
            _whenSettled.Add(action);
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

    private Dictionary<BingoCard, List<BingoCard.PowerUpGift>> takeEffect(Effect effect)
    {
        if (effect == Effect.DoublePayout)
            Node.Require<HallSetup>().bingoHall.animateDoublePayout();
        var gifts = apply(effect, Node.Require<HallCardsActive>());
        if (GlobalPowerups.isPowerupEnabled(GlobalPowerups.PowerUpsOnAllCards))
        {
            foreach (var (card, given) in apply(effect, Node.Require<HallCardsPassive>()))
                gifts[card] = given;
        }

        return gifts;
    }

    private static Dictionary<BingoCard, List<BingoCard.PowerUpGift>> apply(Effect effect, HallCards cards) => effect switch
    {
        Effect.Chest => cards.hideBonusInAll(BingoCard.CellBonus.Chest),
        Effect.Coin => cards.hideBonusInAll(BingoCard.CellBonus.Coin),
        Effect.OneDaub => cards.giveFreeDaubToAll(1),
        Effect.TwoDaubs => cards.giveFreeDaubToAll(2),
        Effect.InstantBingo => cards.hideBonusInAll(BingoCard.CellBonus.InstantBingo),
        _ => [],
    };

    /// <summary>Takes back what a refused use gave; the server, which charged nothing for it, then has its cost read back.</summary>
    private void settle(
        ServerRequest? refused, Effect effect, Dictionary<BingoCard, List<BingoCard.PowerUpGift>> gifts, bool rowsRead)
    {
        if (refused is not null && IsRefusal(refused))
        {
            Log.Info($"The server refused the power-up {(int)effect}; what it gave is taken back.");
            if (!IsDestroyed)
                takeBack(effect, gifts);
            if (rowsRead)
                whenAnswered();
            else
                ServerRequest.RecheckRows(whenAnswered);
            return;
        }

        _accepted[(int)effect] = _accepted.GetValueOrDefault((int)effect) + 1;
        whenAnswered();
    }

    private void takeBack(Effect effect, Dictionary<BingoCard, List<BingoCard.PowerUpGift>> gifts)
    {
        foreach (var (card, given) in gifts)
            card.takeBack(given);
        if (effect == Effect.DoublePayout)
            Node.Require<HallSetup>().bingoHall.undoDoublePayout();
        if (state is StateCooling)
            _text.Text = Localization.powerUpRefused;
    }

    private void whenAnswered()
    {
        if (--_inFlight > 0)
            return;

        var waiting = _whenSettled.ToList();
        _whenSettled.Clear();
        waiting.ForEach(action => action());
    }

    // After the rows were read again: whether the server counts more uses of it in this round than it has answered.
    private bool wasUsed(int id) =>
        Game.Me.getRowSet("power_ups").get(id)?.getInt("used") > _accepted.GetValueOrDefault(id);

    /// <summary>Draws among the power-ups that may still be offered. A one-time one is spent by being offered.</summary>
    private TypeRow? drawOffer()
    {
        var hasAny = Wallet.Amount(Wallet.PowerUps) > 0;
        // A loop, as a query's iterator over the ids would be compiled in the frame of the round's first offer.
        List<string> used = [];
        foreach (var id in _usedPowerUps)
            used.Add(Values.ToText(id));
        var eligible = TypeSelect.Rows("power_ups").whereNotIn("id", used);
        var offer = eligible.weightedRandom(hasAny ? "weight" : "weight_no_powerups");
        if (offer?.getInt("one_time_use") > 0)
            _usedPowerUps.Add(offer.id);
        return offer;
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
