/*
 * Leads the player through a short chain of questions, one state for each. The stored answer picks
 * the first question, so a player who left midway resumes there. Each answering tap goes through
 * Answers, which checks that its question is on show and reports the answer before the next state
 * or the close. The states decide whether the close button is visible and what closing does.
 */
namespace Sunvoyage;

/// <summary>Asks whether the player enjoys the game, and leads on to the store or to the support form.</summary>
public sealed class ModalRating : MonoModal
{
    private const int BestRating = 5;
    private const int NoRating = -1;

    private Node _buttonClose = null!;

    /// <summary>
    /// The cast accepts a number without a named value, which is why make has a fallback arm.
    /// </summary>
    internal static RatingState Stored => (RatingState)Game.Me.personal.getInt("rating_state");

    public static ModalRating Make() => Create<ModalRating>().make();

    public ModalRating make()
    {
        show(CanvasManager.Layer.Modal);
        // NotEnjoying starts again from the first question, while Enjoying skips it. Answers that
        // end the matter lead straight to the thanks.
        var first = Stored switch
        {
            RatingState.NeverAsked or RatingState.NotEnjoying => typeof(StateEnjoyingGame),
            RatingState.Enjoying => typeof(StateGiveRating),
            RatingState.RatedFive or RatingState.LaterInStore => typeof(StateShareRating),
            RatingState.RatedBelowFive or RatingState.WentToStore or RatingState.NeverInStore or RatingState.NotToBeAsked =>
                typeof(StateThankYou),
            _ => null,
        };
        if (first is not null)
            toState(first);
        return this;
    }

    public void tapEnjoying()
    {
        if (Answers<StateEnjoyingGame>(RatingState.Enjoying))
            toState<StateGiveRating>();
    }

    public void tapNotEnjoying()
    {
        if (Answers<StateEnjoyingGame>(RatingState.NotEnjoying))
            toState<StateGiveFeedback>();
    }

    public void tapRating(int rating)
    {
        // A 5 is stored as RatedFive and leads to the store question; a 4 is stored as
        // RatedBelowFive and leads to the feedback form.
        if (Answers<StateGiveRating>(rating == BestRating ? RatingState.RatedFive : RatingState.RatedBelowFive, rating))
            toState(rating == BestRating ? typeof(StateShareRating) : typeof(StateGiveFeedback));
    }

    public void tapGiveFeedback()
    {
        // Nothing is reported here, because the answer that led to this state has already been
        // sent.
        if (state is not StateGiveFeedback)
            return;

        ModalSupport.Make();
        close();
    }

    public void tapNoFeedback()
    {
        if (state is StateGiveFeedback)
            close();
    }

    public void tapShareNow()
    {
        if (!Answers<StateShareRating>(RatingState.WentToStore))
            return;

        Helpers.OpenAppStore();
        close();
    }

    public void tapShareLater()
    {
        if (Answers<StateShareRating>(RatingState.LaterInStore))
            close();
    }

    public void tapShareNever()
    {
        if (Answers<StateShareRating>(RatingState.NeverInStore))
            close();
    }

    // A stored state that this version does not know enters no state, and the player must still get out.
    public void tapClose()
    {
        if (state is ParentState current)
            current.tapClose();
        else
            close();
    }

    /// <summary>
    /// Sent without waiting for a reply, so the dialog moves on at once. The rating is -1 when the
    /// answer carries no stars.
    /// </summary>
    internal static void Report(RatingState answer, int rating = NoRating) =>
        _ = new ServerBase.RatingStateUpdate((int)answer, rating);

    /// <summary>Reports an answer, provided that its question is the one on show.</summary>
    private bool Answers<TQuestion>(RatingState answer, int rating = NoRating)
    {
        // Drops a tap that belongs to another question, such as a second tap after the dialog has
        // moved on.
        if (state is not TQuestion)
            return false;

        Report(answer, rating);
        return true;
    }

    public abstract class ParentState(bool closable) : MonoState
    {
        protected ModalRating m = null!;

        public override void enter(Dictionary<string, object?>? parameters)
        {
            // An override of enter must call this one first, since m is null until then.
            m = machine<ModalRating>()!;
            m._buttonClose.SetActive(closable);
        }

        public virtual void tapClose() => m.close();
    }

    public sealed class StateEnjoyingGame() : ParentState(closable: false);

    public sealed class StateGiveRating() : ParentState(closable: true)
    {
        public override void tapClose()
        {
            // Closing without stars sends Enjoying again, so the server hears of this dismissal as
            // well.
            Report(RatingState.Enjoying);
            base.tapClose();
        }
    }

    public sealed class StateGiveFeedback() : ParentState(closable: false);

    /// <summary>
    /// Without a close button the player leaves through now, later or never, and each of these
    /// reports its own answer.
    /// </summary>
    public sealed class StateShareRating() : ParentState(closable: false);

    public sealed class StateThankYou() : ParentState(closable: true);
}
