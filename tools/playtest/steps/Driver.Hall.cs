/*
 * Plays bingo rounds by reporting taps. Play waits for a HallSetup in Context, then lets RunUntil
 * check for the end and calls PlayHallFrame at each check that has not found it. PlayHallFrame
 * touches the point NextMove picks; the bench and lobby steps call it too, so _nextDaubFrame paces
 * them all.
 */
using Korvane.Tutorial;

namespace Sunvoyage.Playtest;

public sealed partial class Driver
{
    private const int FramesBetweenDaubs = 12;

    private long _nextDaubFrame;

    /// <summary>Plays until the hall is left, or with a WHAT until that is on show.</summary>
    [Step]
    public void Play(string what = "")
    {
        RunUntil(() => Context.Get<HallSetup>() is not null, LongestReach, "no round has begun");
        RunUntil(IsThereOrPlaysOn, LongestWait, "the round goes on");

        bool IsThereOrPlaysOn()
        {
            if (what == "" ? Context.Get<HallSetup>() is null : Sight.Shows(what))
                return true;
            if (Context.Get<HallSetup>() is null)
                throw new StepFailure("the round ended first");
            PlayHallFrame();
            return false;
        }
    }

    partial void PlayHallFrame()
    {
        if (Clock.Frame < _nextDaubFrame || Context.Get<HallCardsActive>() is not { } shown)
            return;

        // Set before a move is sought, so a look that finds nothing also waits: after frame 100
        // the next is at 112.
        _nextDaubFrame = Clock.Frame + FramesBetweenDaubs;
        if (NextMove(shown) is { } reach)
            Touch(reach.Point);
    }

    private static Reach? NextMove(HallCardsActive shown)
    {
        // The cast to Reach? makes an empty list give null, not a default Reach.
        if (Scene.FindFirst<TutorialBlock>() is not null)
            return Reach.Controls.Cast<Reach?>().FirstOrDefault();
        if (MonoModal.OpenModals.Count > 0)
            return Locate("ModalMoreCalledBalls.tapSkip") ?? Locate("ModalMoreCalledBalls.tapCancel")
                ?? (Sight.Shows("\"Interstitial Played\"") ? Locate("ModalMessage.close") : null);

        var wanted = shown.cards.Select(active => NextTarget(active.visual)).OfType<Node>().ToList();
        // Paging needs a target without drawn height; when all are drawn but out of reach, no tap
        // is made.
        return wanted.Select(node => Reach.To(node)).FirstOrDefault(reach => reach is not null)
            ?? (wanted.Exists(node => Sight.AreaOf(node).Height <= 0) ? Locate("CardPaging.tapPaging") : null);
    }

    /// <summary>
    /// A ready bingo comes before any daub, and of the pending daubs only the first is sought.
    /// </summary>
    private static Node? NextTarget(SharedBingoCard view) => view.card switch
    {
        { bingoStatus: BingoCard.BingoStatus.Ready } => view.Node.GetInChildren<ButtonBingo>()?.Node,
        { hasWon: false, pendingDaubs: [var cell, ..] } =>
            view.Node.GetAllInChildren<SharedBingoCardCellNumber>().Find(square => square.cell == cell)?.Node,
        _ => null,
    };
}
