/*
 * Runs the dialog in which a round's chests are opened, with its states deciding what the player
 * can do. updateCurrencies copies keys and coins from the wallet, DispatchCounts sends the figures
 * to the view, and determineState picks the state. Entering the state without keys brings up an
 * offer for more; a purchase there leads through updateAfterPurchase to the open state once the
 * wallet has keys, and the chests are then opened unprompted. One waiting flag covers both opening
 * chests and buying a single key, so the two can't overlap.
 */
namespace Sunvoyage;

/// <summary>Opens the chests of a round, each with a key, and offers more keys when they run out.</summary>
public sealed partial class ModalChestOpen : MonoModal
{
    private const int SingleKeyItem = 3;
    private const float LongestPause = 10;

    private List<Button> _buttons = [];
    private Button _openButton = null!;
    private Image _chestIcon = null!;
    private Label _chestCount = null!;
    private Label _keyPrice = null!;
    /// <summary>
    /// Read from the wallet when the dialog opens, then counted down one per chest;
    /// updateCurrencies does not read it again.
    /// </summary>
    private int _numChestsAvailable;
    private int _numKeys;
    private int _numCash;
    /// <summary>
    /// Set after a purchase as well as after a video. It asks the open state to open the chests
    /// without a tap.
    /// </summary>
    private bool _watchedAd;
    private bool _waitingForServer;
    private ModalGetMoreKeys? _keysOffer;
    /// <summary>
    /// Ends the hold on server replies. It can run for the shop and again when the offer closes, so
    /// it must bear repeated calls.
    /// </summary>
    private Action? _pause;

    public int multiplier { get; private set; } = 1;

    private static bool ChestsAreFree => GlobalPowerups.isPowerupEnabled(GlobalPowerups.FreeChests);

    private static bool HasKeys => Wallet.Amount(Wallet.Keys) > 0;

    public static ModalChestOpen Make(int multiplier) => Create<ModalChestOpen>().make(multiplier);

    public ModalChestOpen make(int multiplier)
    {
        this.multiplier = multiplier;
        _numChestsAvailable = Wallet.Amount(Wallet.Chests);
        _keyPrice.Text = $"{TypeSelect.Select("shop_items", SingleKeyItem)?.getZML("cost").target()} for 1 Key";
        show(CanvasManager.Layer.Modal);
        updateCurrencies();

        // A tally stands out of sight, keeping its place in the row, until the first reward lands on it.
        foreach (var counter in (PolishingTextTween[])[_ticketObject, _cashObject, _powerupObject, _collectObject])
            Tile(counter).Alpha = 0;
        return this;
    }

    private static CanvasGroup Tile(PolishingTextTween counter) =>
        counter.Node.Parent!.Get<CanvasGroup>() ?? counter.Node.Parent!.Add<CanvasGroup>();

    /// <summary>
    /// The counts are refreshed first, since that can move the dialog out of the state without
    /// keys, in which openChests does nothing.
    /// </summary>
    public void tapAddKeys() => ModalShopItem.Make(Wallet.Keys, null, null).onClose += () =>
    {
        updateCurrencies();
        openChests();
    };

    public void tapBuySingleKey()
    {
        if (_waitingForServer)
            return;

        _waitingForServer = true;
        // Both callbacks have to release the flag, or neither a key nor a chest could be requested
        // again.
        _ = new Server.ShopBuyitem(SingleKeyItem, KeyBought, () => _waitingForServer = false, checkAfford: true);
    }

    public void tapClose()
    {
        _pause?.Invoke();
        // With chests left, the player must confirm the loss; declining goes to getMoreKeys, which
        // offers keys only if there are none and chests aren't free.
        if (_numChestsAvailable <= 0)
            close();
        else
            ModalConfirm.Make(Localization.discardChests, null, close, getMoreKeys).warnsOfLoss();
    }

    public override void close()
    {
        // Stops the playback: the next tick of openChestAnimation sees the flag and takes nothing
        // more from the queue.
        _playingAnimation = false;
        base.close();
    }

    private void KeyBought(ServerRequest r)
    {
        _waitingForServer = false;
        if (r.code != 1)
        {
            ModalMessage.Make(Localization.shopFailed);
            return;
        }

        SoundPlayer.PlaySound("success");
        updateCurrencies();
    }

    private void getMoreKeys()
    {
        // The last test keeps a second offer from being stacked on one that is still open.
        if (HasKeys || ChestsAreFree || _keysOffer is { isClosed: false })
            return;

        _pause = ServerRequest.ProcessResponsesPause(LongestPause);
        _keysOffer = ModalGetMoreKeys.Make(_numChestsAvailable, updateAfterPurchase, tapClose);
        _keysOffer.onClose += _pause;

        // A purchase in the shop must see its own credit, which a held reply would keep from it.
        _keysOffer.onShop += _pause;
        // Added after the release of held replies, so it also runs after it when the offer closes.
        _keysOffer.onClose += noticeKeys;
    }

    // The shop's video pays keys without counting as a purchase.
    private void noticeKeys()
    {
        // The offer runs updateAfterPurchase before it closes, so after a purchase the flag is
        // already set here and the delayed update does the work.
        if (HasKeys && !_watchedAd)
            updateCurrencies();
    }

    private void updateAfterPurchase()
    {
        _watchedAd = true;
        After(0.5f, updateCurrencies);
    }

    private void updateCurrencies()
    {
        if (isClosed)
            return;

        (_numKeys, _numCash) = (Wallet.Amount(Wallet.Keys), Wallet.Amount(Wallet.Coins));
        DispatchCounts();
        determineState();
    }

    private void DispatchCounts()
    {
        // The count goes with the last chest rather than reading x0 beside it.
        _chestCount.Node.SetActive(true);
        // With 3 keys and 5 chests, openNum is 3.
        dispatch(new()
        {
            ["numKeys"] = _numKeys,
            ["numCash"] = _numCash,
            ["numChests"] = _numChestsAvailable,
            ["openNum"] = Math.Min(_numKeys, _numChestsAvailable),
        });
        _chestCount.Node.SetActive(_numChestsAvailable > 0);
    }

    private void determineState()
    {
        setOpenButtonActive(!_waitingForServer);
        // The order matters: no chests left wins over everything, and playback wins over the key
        // checks, so entering the keyless state can't interrupt it with an offer. Keys are judged
        // by the wallet, not by _numKeys, which follows the playback.
        toState(
            _numChestsAvailable <= 0 ? typeof(StateEmpty)
            : _playingAnimation ? typeof(StateSkip)
            : ChestsAreFree ? typeof(StateFree)
            : HasKeys ? typeof(StateOpen)
            : typeof(StateNoKeys));
    }

    private void setOpenButtonActive(bool active)
    {
        _openButton.Interactable = active;
        _openButton.Node.Require<Image>().Alpha = active ? 1 : 0.5f;
    }

    public abstract class ParentState(string picture = "flats/powerUps/chest") : MonoState<ModalChestOpen>
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            Helpers.SetImage(_m._chestIcon, picture);
        }
    }

    public sealed class StateEmpty : ParentState;

    public sealed class StateSkip() : ParentState("flats/powerUps/chestOpen");

    public sealed class StateFree : ParentState;

    public sealed class StateOpen : ParentState
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _m.After(0.1f, () =>
            {
                if (_m._watchedAd)
                    _m.openChests();
                // Cleared whether or not it was set, so one purchase opens chests unprompted at
                // most once.
                _m._watchedAd = false;
            });
        }
    }

    public sealed class StateNoKeys : ParentState
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _m.getMoreKeys();
        }
    }
}
