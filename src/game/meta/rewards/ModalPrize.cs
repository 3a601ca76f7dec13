/*
 * Binds a payout to one of two layouts and holds back its own closing until any reward flights
 * have ended. make stores the payout and the label before it changes state, since the state's
 * enter reads them from the dialog. Closing goes through close to Finish, which runs the resume
 * action and then the real close.
 */
namespace Sunvoyage;

/// <summary>Shows a prize of one or several things. Closed in the lobby, it can fly them to their counters.</summary>
public sealed class ModalPrize : MonoModal
{
    private Action? _resumeUpdate;
    private ZantheML _payout = null!;
    private bool _atoB;
    private string _label = "";
    private bool _closeLocked;

    public static ModalPrize Make(ZantheML payout, Action? resumeUpdate = null, string label = "", bool atoB = false) =>
        Create<ModalPrize>().make(payout, resumeUpdate, label, atoB);

    public ModalPrize make(ZantheML payout, Action? resumeUpdate, string label, bool atoB)
    {
        (_payout, _resumeUpdate, _label, _atoB) = (payout, resumeUpdate, label, atoB);
        show(CanvasManager.Layer.Modal);
        // Exactly one token picks the single layout; none, or two and more, pick the other.
        toState(payout.tokens is [_] ? typeof(StateOnePrize) : typeof(StatePrizes));
        return this;
    }

    public override void close()
    {
        if (_closeLocked)
            return;

        // Set before the flights start, so that a second tap meanwhile can't start them again or
        // run Finish twice.
        _closeLocked = true;
        var tokens = _atoB && Game.Context?.Name == "contextMain" ? Node.GetAllInChildren<ChickletMLToken>() : [];
        if (tokens.Count == 0)
        {
            Finish();
            return;
        }

        SoundPlayer.PlaySound("reward");
        // Only the last token carries Finish: with three tokens, the first two fly without a
        // callback.
        foreach (var token in tokens)
            token.atob(token == tokens[^1] ? Finish : null, 1, 0.1f);
    }

    private void Finish()
    {
        _resumeUpdate?.Invoke();
        base.close();
    }

    public abstract class ParentState(string key) : MonoState<ModalPrize>
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            dispatcher!.dispatch(new TieInDataSource { [key] = _m._payout, ["label"] = _m._label });
        }
    }

    public sealed class StateOnePrize() : ParentState("payoutOne");

    public sealed class StatePrizes() : ParentState("payout");
}
