/*
 * Moves between three states: StateEmpty without cards, StateActive while one is dealt and
 * scratched, and StateClaim once it is fully revealed. detectState chooses between the first two
 * from the wallet, and doClaim pays out, clears the tray and calls it again, which starts the next
 * card. Closing goes through PayOutAndClose, which finishes a dealt card first. While that runs,
 * _closing blocks the taps and keeps detectState from asking for another card.
 */
namespace Sunvoyage;

/// <summary>Spends scratch cards one after another. The server picks each prize; the dialog lays out a card that shows it.</summary>
public sealed partial class ModalScratchCard : MonoModal
{
    internal const string Prizes = "scratch_cards";

    private MonoTray _tray = null!;
    private TieInDispatcher _stateActiveDispatcher = null!;
    private Node _emptyText = null!;
    /// <summary>
    /// Set by StateActive when the reply arrives and read through Prize, both to display the reward
    /// and to pay it.
    /// </summary>
    private int _lastRewardId;
    private bool _closing;

    // None when the table lacks the prize that the server drew, which then goes unshown but not unpaid.
    private TypeRow? Prize => TypeSelect.Select(Prizes, _lastRewardId);

    public static ModalScratchCard Make() => Create<ModalScratchCard>().make();

    public ModalScratchCard make()
    {
        show(CanvasManager.Layer.Modal);
        detectState();
        return this;
    }

    public void tapClaim()
    {
        if (!_closing && state is StateClaim)
            doClaim();
    }

    public void tapRevealAll()
    {
        // Does nothing outside StateActive, and nothing before the cells are dealt, because the
        // list is still empty.
        if (!_closing)
            (state as StateActive)?.revealAll();
    }

    public void tapBuy()
    {
        if (_closing)
            return;

        ModalShopItem.Make(Wallet.ScratchCards, null, null).onClose += () =>
        {
            // A card that is on the table has been paid for, and stays there.
            if (state is StateEmpty)
                detectState();
        };
    }

    public void tapInfo()
    {
        if (!_closing && TypeSelect.Select(Wallet.RowSet, Wallet.ScratchCards) is { } scratchCards)
            ModalMessage.About(scratchCards);
    }

    /// <summary>A card that was dealt is shown and paid out first.</summary>
    public override void close()
    {
        if (_closing || isClosed)
            return;

        // Set before PayOutAndClose, because doClaim ends in detectState, which would otherwise
        // deal a new card into a closing dialog.
        _closing = true;
        PayOutAndClose();
    }

    private void PayOutAndClose()
    {
        switch (state)
        {
            // Leaves _closing set; Answered sees it and calls this method again once the card is
            // laid out.
            case StateActive { isDealt: false }:
                // The reply carries on from here.
                break;
            case StateActive card:
                // Revealing the last cell enters StateClaim at once. The payout and the close
                // follow on timers, so the revealed card stays visible for a while.
                card.revealAll();
                After(1, doClaim);
                After(2, CloseNow);
                break;
            case StateClaim:
                doClaim();
                After(1, CloseNow);
                break;
            default:
                CloseNow();
                break;
        }
    }

    private void CloseNow()
    {
        _closing = false;
        // Calls the base method, since the override above would start the payout again.
        base.close();
    }

    private void detectState()
    {
        if (!_closing && !isClosed)
            toState(Wallet.Amount(Wallet.ScratchCards) < 1 ? typeof(StateEmpty) : typeof(StateActive));
    }

    private void doClaim()
    {
        SoundPlayer.PlaySound("levelUp");
        if (Prize is { } prize)
            RewardParser.parse(prize.getString("reward"), prize.getInt("amount"), modal: this);
        _tray.clear();
        detectState();
    }

    public sealed class StateClaim : MonoState<ModalScratchCard>
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            // Displays only the first reward of the prize, and leaves the display untouched when
            // the prize is unknown or its reward list is empty.
            if (_m.Prize is not { } prize || ZantheMLReader.parseInfo(prize.getZML("reward")) is not [var reward, ..])
                return;

            _m._stateActiveDispatcher.dispatch(new Dictionary<string, object?>
            {
                ["reward_amount"] = reward.amount * prize.getInt("amount"),
                ["reward_icon"] = reward.flat,
            });
        }
    }

    public sealed class StateEmpty : MonoState<ModalScratchCard>
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _m._tray.clear();
            _m._emptyText.SetActive(true);
        }

        public override void exit()
        {
            base.exit();
            _m._emptyText.SetActive(false);
        }
    }
}
