/*
 * Shows a number of cards as a small fan with its price, and carries a tap on that price through
 * to the hall. The tap leads through ResolveCurrency, the flying tickets and the check for low
 * power-ups to enterGame, which hands the zone, the ultra multiplier and the card amount to
 * HallSetup. The tile reads its zone, multiplier and price from the SharedPreGame above it in the
 * tree, and shares that screen's busy flag with the other tiles, so one start under way holds back
 * the rest.
 */
namespace Sunvoyage;

/// <summary>The pre-game screen's tile for one number of cards. Its price button starts the round.</summary>
public sealed class ChickletCardAmount : MonoChicklet, IDispatchInterceptor
{
    private const int MostFlyingTickets = 10;
    private const string ClassicCard = "flats/hall/miniCard";
    private const string UltraCard = "flats/hall/miniCardUltra";

    private CanvasGroup _group = null!;
    private CanvasGroup _unlockedGroup = null!;
    private CanvasGroup _lockedGroup = null!;
    private Label _lockedText = null!;
    private Node _button = null!;
    private Node _fan = null!;
    private int _chosenUltra;

    public int requiredLevel => Amount.getInt("required_level");

    private TypeRow Amount => lastDataSource!.type!;

    private SharedPreGame PreGame => Node.GetInParents<SharedPreGame>()!;

    public TieInDataSource process(TieInDataSource d)
    {
        var cards = d.getInt("cards");
        d["price"] = $"x{cards * PreGame.priceMultiplier}";
        d["unit"] = cards == 1 ? "CARD" : "CARDS";
        // The fan holds a fixed set of little cards, and the text counts those beyond it: 6 cards
        // over a fan of 4 give "+2 auto". With fewer cards than the fan the number is negative,
        // and has_auto is false.
        d["has_auto"] = cards > _fan.Children.Count;
        d["auto"] = $"+{cards - _fan.Children.Count} auto";
        Dress(PreGame.ultraMultiplierId == SharedPreGame.FirstUltraMultiplier ? ClassicCard : UltraCard);
        Spread(Math.Min(cards, _fan.Children.Count));
        return d;
    }

    public void setVisible(bool visible) => SetLook(visible, locked: false);

    public void lockTo(int level)
    {
        SetLook(visible: true, locked: true);
        _lockedText.Text = Localization.Localize(Localization.unlocksAtLevel, level);
    }

    public void ultraChanged() => Node.Require<TieInDispatcher>().redispatch();

    public void tapPriceButton()
    {
        if (PreGame.busy || !RoundTables.Playable(PreGame.zoneId, PreGame.ultraMultiplierId, Amount.id))
            return;

        var price = Amount.getInt("cards") * PreGame.priceMultiplier;
        _ = new ResolveCurrency(Wallet.Tickets, price, () => FlyTickets(price), null);
    }

    public void lowPowerUpCheck()
    {
        if (IsDestroyed)
            return;

        // FlyTickets raised the flag, and enterGame returns at once while it is up, so it has to
        // fall before either way on.
        PreGame.busy = false;
        if (PreGame.lowOnPowerUps)
            ModalLowPowerUp.Make(enterGame);
        else
            enterGame();
    }

    public void enterGame()
    {
        if (IsDestroyed || PreGame.busy)
            return;

        PreGame.busy = true;
        Game.Singleton.toContext(Hall.ContextName)!.Require<HallSetup>().setParams(PreGame.zoneId, _chosenUltra, Amount.id);
    }

    private void FlyTickets(int price)
    {
        PreGame.busy = true;
        // Kept for enterGame, since the flag is down while the low power-up dialog is open and the
        // screen's choice could change after the price was settled.
        _chosenUltra = PreGame.ultraMultiplierId;
        SoundPlayer.PlaySound("whoosh");
        // The number of flying tickets follows the price from 1 to 10, so a price of 40 sends 10.
        // The round goes on from the callback.
        PolishingAtoB.Make()
            .setAnimation(PolishingAtoB.Animation.FadeAway)
            .setArtSourceSprite("flats/currencies/ticketLarge")
            .setFrom(_button).setTo(_button).setToOffset(new(0, 50, 0))
            .setAmount(Math.Clamp(price, 1, MostFlyingTickets), 0.1f)
            .setScale(2.5f).setDuration(0.25f)
            .setCallback(lowPowerUpCheck)
            .play();
    }

    private void SetLook(bool visible, bool locked)
    {
        (_group.Alpha, _group.TakesTaps, _group.Interactable) = (visible ? 1 : 0, visible, visible);
        (_unlockedGroup.Alpha, _unlockedGroup.TakesTaps, _unlockedGroup.Interactable) = (locked ? 0 : 1, !locked, !locked);
        _lockedGroup.Alpha = locked ? 1 : 0;
    }

    private void Dress(string picture)
    {
        var sprite = Helpers.ResourceLoad<Sprite>(picture);
        foreach (var card in _fan.Children)
            card.Require<Image>().Sprite = sprite;
    }

    // The little cards are held like a hand of playing cards.
    private void Spread(int shown)
    {
        for (var i = 0; i < _fan.Children.Count; i++)
        {
            // Places are measured from the middle of the shown cards: with 4 shown, the first is
            // at -1.5, which puts it 30 to the left, 6 down and turned by 15.
            var (card, fromMiddle) = (_fan.Children[i], i - (shown - 1) / 2f);
            card.SetActive(i < shown);
            card.AnchoredPosition = new(fromMiddle * 20, -Math.Abs(fromMiddle) * 4);
            card.LocalAngles = new(0, 0, fromMiddle * -10);
        }
    }
}
