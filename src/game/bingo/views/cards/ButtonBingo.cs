/*
 * Turns each status of the card into a state of the button, with any status but Bingo and Ready
 * shown as not ready.
 */
namespace Sunvoyage;

/// <summary>Gives the bingo button the look of its card's status.</summary>
public sealed class ButtonBingo : MonoStateMachine
{
    [Nearest]
    private SharedBingoCard _view = null!;

    protected override void Started()
    {
        // The event tells only of later changes, so the present status is applied first.
        follow(_view.card.bingoStatus);
        _view.card.onBingoStatusChange += follow;
    }

    private void follow(BingoCard.BingoStatus status) => toState(status switch
    {
        BingoCard.BingoStatus.Bingo => typeof(StateBingo),
        BingoCard.BingoStatus.Ready => typeof(StateReady),
        _ => typeof(StateNotReady),
    });

    public sealed class StateNotReady : MonoState;

    public sealed class StateReady : MonoState;

    public sealed class StateBingo : MonoState;
}
