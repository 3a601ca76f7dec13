namespace Korvane.Tutorial;

/// <summary>Tells the hall's tutorials when there is something to teach, and what to point at.</summary>
public sealed class HallCoach : Component
{
    // Daubing comes first, even where the free daubs of a head start have charged a power-up or made a pattern already.
    private const string FirstLesson = "firstDaub";

    public Node? numberToDaub => Cards.Where(view => view.card is { hasWon: false, pendingDaubs.Count: > 0 })
        .Select(view => view.Node.GetAllInChildren<SharedBingoCardCellNumber>()
            .Find(square => square.cell == view.card.pendingDaubs[0])?.Node)
        .FirstOrDefault(IsUncovered);

    public Node? bingoButton => Cards.Where(view => view.card.bingoStatus == BingoCard.BingoStatus.Ready)
        .Select(view => view.Node.GetInChildren<ButtonBingo>()?.Node)
        .FirstOrDefault(IsUncovered);

    public bool canTeachDaub => IsCalling && numberToDaub is not null;

    public bool canTeachBingo => IsCalling && Tutorial.IsSeen(FirstLesson) && bingoButton is not null;

    public bool canTeachPowerUp =>
        IsCalling && Tutorial.IsSeen(FirstLesson) && Node.Require<HallPowerUps>().state is HallPowerUps.StateReady;

    private IEnumerable<SharedBingoCard> Cards => Node.Require<HallCardsActive>().cards.Select(active => active.visual);

    // Each lesson pauses the round, so this also keeps two lessons from starting at once.
    private bool IsCalling => Node.Require<HallBallDrawer>().state is HallBallDrawer.StateCalling
        && !Node.Require<HallPauser>().isPaused && MonoModal.OpenModals.Count == 0;

    private static bool IsUncovered(Node? node) => node is not null && HitTest.Top(node.WorldCenter.XY())?.IsInside(node) == true;
}
