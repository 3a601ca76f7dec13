namespace Sunvoyage;

/// <summary>A button that opens the scratch cards, and hides while the player has none.</summary>
public sealed class SharedScratchcardButton : MonoStateMachine
{
    private ZantheRowSet? _currencies;

    public void tapViewScratchards() => ModalScratchCard.Make().onClose += detectState;

    public void detectState()
    {
        if (IsDestroyed)
            return;

        var hasCards = Wallet.Amount(Wallet.ScratchCards) >= 1;
        toState(hasCards ? typeof(StateActive) : typeof(StateInactive));
        Node.SetActive(hasCards);
    }

    protected override void Started()
    {
        detectState();

        // Cards are also won, bought and spent by dialogs that this button did not open.
        _currencies = Game.Me.getRowSet(Wallet.RowSet);
        _currencies.onUpdate += BalanceChanged;
    }

    protected override void Destroyed()
    {
        _currencies?.onUpdate -= BalanceChanged;
        base.Destroyed();
    }

    private void BalanceChanged(ZantheRow row)
    {
        if (row.getInt("type") == Wallet.ScratchCards)
            detectState();
    }

    public sealed class StateActive : MonoState;

    public sealed class StateInactive : MonoState;
}
