namespace Sunvoyage;

/// <summary>The lobby: a tray of zones, the player's counters, and the buttons to everything around the rounds.</summary>
public sealed class SharedLobby : Component, MainScreenManager.IMainScreen
{
    private MonoTray _trayZones = null!;
    private PolishingTextTween _ticketTween = null!;
    private PolishingTextTween _cashTween = null!;
    private Node _shopSale = null!;
    private int _targetSale;

    public static SharedLobby? Singleton { get; private set; }

    /// <summary>How far the zones were scrolled when the player last picked one.</summary>
    public static float NormalizedPosition { get; private set; }

    private ScrollView Scroll => _trayZones.Node.GetInParents<ScrollView>()!;

    public static SharedLobby Make() => Helpers.create<SharedLobby>("shared/sharedLobby")!.make();

    public static void StoredNormalizedPosition()
    {
        if (Singleton.IsAlive())
            NormalizedPosition = Singleton.Scroll.NormalizedPosition.X;
    }

    public SharedLobby make()
    {
        Singleton = this;
        Node.SetCanvasLayer(CanvasManager.Layer.UI);

        // The tray fills the frame after the lobby opens, which spreads the opening over two frames; what joins its zones
        // comes after them.
        After(0, AddToTheZones);
        _shopSale.SetActive(false);
        _ = new Server.ShopGetSales(ShowSales);
        return this;
    }

    private void AddToTheZones()
    {
        if (ChickletReview.HasStore)
            _trayZones.addChicklet(Helpers.create("chicklet/ChickletReview")!, 2, true);

        foreach (var zone in TypeSelect.Rows("zones").where("coming_soon", ">=", 1))
        {
            var tile = Helpers.create<ChickletZoneComingSoon>("chicklet/ChickletZoneComingSoon")!;
            tile.setName(zone.getString("name"));
            tile.Node.Require<TieInDispatcher>().dispatch(new TieInDataSource(zone));
            _trayZones.addChicklet(tile.Node, -1, true);
        }

        Layout.AfterNext(RestoreScroll);
    }

    public void clear() => Node.Destroy();

    /// <summary>Lets a dialog hold the ticket and coin counters still until its reward has flown to them.</summary>
    public void enableCurrencyListeners(bool enabled)
    {
        foreach (var counter in new[] { _ticketTween, _cashTween })
        {
            if (enabled)
                counter.zmlAutoUpdateOn();
            else
                counter.zmlAutoUpdateOff();
        }
    }

    public void tapMoreTickets() => ModalShop.Make(ModalShop.OpenTo.Cards);

    public void tapGetCash() => ModalShop.Make(ModalShop.OpenTo.Cash);

    public void tapGetDiamonds() => ModalShop.Make(ModalShop.OpenTo.Premium);

    public void tapShop() => ModalShop.Make(_targetSale switch
    {
        8 => ModalShop.OpenTo.Premium,
        14 => ModalShop.OpenTo.PowerUps,
        17 => ModalShop.OpenTo.Keys,
        20 => ModalShop.OpenTo.Cash,
        _ => ModalShop.OpenTo.Cards,
    });

    public void tapDailyReward() => ModalDailyLogin.Make();

    public void tapHamburger() => ModalSettings.Make();

    public void tapGoals() => ModalDailyGoals.Make(true);

    public void tapScratchCards() => ModalScratchCard.Make();

    /// <summary>The classic zones are the ones on show already.</summary>
    public void tapClassic() { }

    public void tapSpecial() => ModalMessage.Make("Special Bingo Games\nComing Soon!");

    public void tapFreeGifts()
    {
        if (PublishingEngine.AuthenticationFacebook.Connected)
        {
            ModalFacebookGifts.Make();
            return;
        }

        ModalConfirm.Make("You must be connected to Facebook to send and receive free gifts.\n\nConnect Now?", null,
            () => PublishingEngine.FacebookConnect("contextMain", null));
    }

    public void tapLike() => Helpers.OpenUrl(Config.SocialPageUrl);

    private void RestoreScroll()
    {
        if (!IsDestroyed)
            Scroll.NormalizedPosition = Scroll.NormalizedPosition with { X = NormalizedPosition };
    }

    private void ShowSales(ServerRequest r)
    {
        if (IsDestroyed || r.parsed?.GetValueOrDefault("sales") is not List<object?> { Count: > 0 } sales)
            return;

        _shopSale.SetActive(true);
        _targetSale = Values.ToInt32(sales[0]);
    }
}
