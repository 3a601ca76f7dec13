/*
 * Holds the zone and the ultra multiplier picked for the next round, and drives the tiles that
 * start it. make loads the rows, sends the zone's details to the view, fills the tray and then
 * sets the tiles by level; the arrows swap the multiplier and set them again. Details are sent
 * anew when global power-ups change, when the timer calls and when dialogs opened from here report
 * back. The tiles read their price and multiplier from this screen and raise its busy flag while a
 * round starts.
 */
namespace Sunvoyage;

/// <summary>The screen of one zone before a round, where the player picks the kind and the number of cards.</summary>
public sealed class SharedPreGame : Component, MainScreenManager.IMainScreen
{
    private const int LowPowerUpSetting = 16;

    private MonoTray _trayCardCount = null!;
    private Label _gameModeTypeTitle = null!;
    private Label _gameModeTypeSubTitle = null!;
    private Node _ultraMultContainer = null!;
    private Node _powerupWarning = null!;
    private Node _bottomLocked = null!;
    private Node _titleContainer = null!;
    private TieInDataSource _d = null!;
    private TypeRow _ultraMult = null!;
    private TypeRow _zoneType = null!;
    private TickingTimer? _timer;
    private ZantheRowSet? _globalPowerups;
    private List<ChickletCardAmount> _chicklets = [];

    public const int FirstUltraMultiplier = 1;

    public int zoneId => _zoneType.id;

    public int ultraMultiplierId => _ultraMult.id;

    /// <summary>
    /// The price of one card; a tile multiplies it by its number of cards. A zone cost of 2 and a
    /// multiplier of 3 make 6 a card, so 24 for 4 cards.
    /// </summary>
    public int priceMultiplier => _zoneType.getInt("cost_per_card") * _ultraMult.getInt("cost_mult");

    /// <summary>
    /// The least amount is a formula from the settings, run for this zone. Without that setting the
    /// answer is false, and holding exactly the least amount is not low.
    /// </summary>
    public bool lowOnPowerUps =>
        Helpers.settingString(LowPowerUpSetting) is { } least && Wallet.Amount(Wallet.PowerUps) < Functions.run(least, zoneId);

    /// <summary>While a round is being started or the screen is leaving, none of its buttons works.</summary>
    public bool busy
    {
        // The canvas group itself holds the flag, so the state and the block on the buttons cannot
        // drift apart.
        get => !Node.Require<CanvasGroup>().Interactable;
        set => Node.Require<CanvasGroup>().Interactable = !value;
    }

    public SharedPreGame make(int zone)
    {
        Node.SetCanvasLayer(CanvasManager.Layer.UI);
        // The lobby opens it only for a zone whose round has every row it needs.
        _ultraMult = TypeSelect.Select("ultra_multipliers", FirstUltraMultiplier)!;
        // Both rows must be in place before the details are sent and the tiles are set, since
        // zoneId, ultraMultiplierId and priceMultiplier read them.
        _zoneType = TypeSelect.Select("zones", zone)!;
        _d = new(_zoneType);
        redispatchInfo();
        _globalPowerups = Game.Me.getRowSet("power_ups_global");
        _globalPowerups.onUpdate += PowerupChanged;
        // A power-up runs out by the clock, without its row having to change, so the update event
        // alone would leave the count stale.
        _timer = new(60, redispatchInfo);
        _chicklets = _trayCardCount.fillWith(TypeSelect.Rows("card_amounts"))
            .ConvertAll(tile => tile.Require<ChickletCardAmount>());
        updateUltraMult();
        return this;
    }

    public void clear()
    {
        // The screen stays up until its closing animation ends and destroys the node, so taps are
        // shut off first.
        busy = true;
        Node.Require<CanvasGroup>().TakesTaps = false;
        PolishingSequence.PlayTag("preGameEnd", Node.Destroy, PolishingSequence.PlayDirection.Forward);
    }

    public void redispatchInfo()
    {
        // The timer and the dialogs hold this method as a callback and may call it after the
        // screen has gone.
        if (IsDestroyed)
            return;

        var running = Game.Me.getRowSet("power_ups_global").Count(row => row.getDouble("until") > ServerTime.get());
        ZoneProgress.AddTo(_d, zoneId, "_text");
        _d["show_powerup_warning"] = lowOnPowerUps;
        _d["count_enabled"] = running > 0;
        _d["count_global_powerup"] = running;
        _d["mode_name"] = TypeSelect.Select("modes", _zoneType.getInt("mode_id"))?.getString("name") ?? "";
        Node.Require<TieInDispatcher>().dispatch(_d);
    }

    public void updateUltraMult()
    {
        // The multiplier's level is tested before the tile's own. With an unlock level of 10, a
        // player at level 8 sees no tiles; at level 12, a tile that requires 15 shows locked and
        // one that requires 10 is open.
        var (level, unlockLevel) = (Game.Me.getLevel(), _ultraMult.getInt("unlock_level"));
        var description = _ultraMult.getString("description");
        _gameModeTypeTitle.Text = _ultraMult.getString("name");
        _gameModeTypeSubTitle.Text = description;
        _ultraMultContainer.SetActive(description != "");
        foreach (var tile in _chicklets)
        {
            if (level < unlockLevel)
            {
                tile.setVisible(false);
            }
            else if (level < tile.requiredLevel)
            {
                tile.lockTo(tile.requiredLevel);
            }
            else
            {
                tile.setVisible(true);
                // The tile's price and card picture depend on the multiplier, so its data has to
                // be processed again.
                tile.ultraChanged();
                tile.Node.LocalScale = Vector3.One;
            }
        }

        _bottomLocked.SetActive(level < unlockLevel);
        _bottomLocked.GetInChildren<Label>(true)!.Text = Localization.Localize(Localization.unlockUltraCards, unlockLevel);
    }

    public void tapBack() => MainScreenManager.Current?.toLobby();

    public void tapCardTypeLeft() => Choose(_ultraMult.prev);

    public void tapCardTypeRight() => Choose(_ultraMult.next);

    public void tapUltraInfo() => ModalUltraCardInfo.Make(_ultraMult);

    public void tapMoreTickets() => ModalShopItem.Make(Wallet.Tickets, null, null);

    public void tapMorePowerUp()
    {
        ModalShopItem.Make(Wallet.PowerUps, null, null);
        tapPowerupWarning();
    }

    public void tapPowerupWarning() => _powerupWarning.SetActive(false);

    public void tapPostcards() => ModalPostcard.Make(zoneId)?.onClaim += redispatchInfo;

    public void tapCollection() => ModalCollection.Make(zoneId).onClose += redispatchInfo;

    public void tapUltra() => ModalCollectionUltra.Make(zoneId).onClose += redispatchInfo;

    public void tapGlobalPowerups()
    {
        redispatchInfo();
        ModalGlobalPowerups.Make().onClose += redispatchInfo;
    }

    protected override void Destroyed()
    {
        // The row set belongs to the player and not to this screen, so a handler left on it would
        // still be called after the screen is destroyed.
        _globalPowerups?.onUpdate -= PowerupChanged;
        _timer?.dispose();
    }

    private void PowerupChanged(ZantheRow row) => redispatchInfo();

    private void Choose(TypeRow ultraMult)
    {
        // Set first, because updateUltraMult takes the title, the levels and, through the tiles,
        // the prices from this row.
        _ultraMult = ultraMult;
        updateUltraMult();
        new Sequence()
            .Append(_titleContainer.TweenScale(1.1f, 0.15f).SetEase(Ease.InSine))
            .Append(_titleContainer.TweenScale(1, 0.15f).SetEase(Ease.OutSine));
    }
}
