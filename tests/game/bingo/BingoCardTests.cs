/*
 * Tests bingo cards on their winning patterns, daubs, bonus squares, start boosts and odds of
 * winning. Each test runs in Isolated.Run with a HallTable, whose Begin starts a round; the tests
 * then act on its cards or on new BingoCards, which take their rules from the hall begun before
 * them. Squares go by row and column from 0 to 4, and the centre counts as daubed from the deal.
 */
using Sunvoyage.LocalServer;
using static Sunvoyage.BingoCard;
using static Sunvoyage.BingoCard.BingoCardCell;
using static Sunvoyage.HallWinChecker;

namespace Sunvoyage.Tests;

public class BingoCardTests
{
    [Fact]
    public void EachPatternNeedsEveryOneOfItsSquares() => Isolated.Run(() => HallTable.With(hall =>
    {
        (int Zone, WinCriteria Pattern, Func<int, int, bool> Covers)[] cases =
        [
            (1, WinCriteria.HorizontalLine, (row, _) => row == 2),
            (1, WinCriteria.VerticalLine, (_, column) => column == 4),
            (1, WinCriteria.DiagonalLine, (row, column) => row == column),
            (1, WinCriteria.DiagonalLine, (row, column) => row + column == 4),
            (1, WinCriteria.Corners, (row, column) => row % 4 == 0 && column % 4 == 0),
            (5, WinCriteria.XShape, (row, column) => row == column || row + column == 4),
            (6, WinCriteria.Blackout, (_, _) => true),
        ];
        foreach (var (zone, pattern, covers) in cases)
        {
            hall.Begin(cards: 1, zone);
            // A square's index is row * 5 + column, so 12 is the centre and is left out as already
            // daubed. For row 2 this leaves 10, 11, 13 and 14.
            var squares = Enumerable.Range(0, 25).Where(i => i != 12 && covers(i / 5, i % 5)).ToList();
            // Each square takes a turn as the missing one, on a new card: the claim must fail
            // without it, and its daub alone must make the card ready with the expected pattern.
            foreach (var last in squares)
            {
                var card = new BingoCard();
                squares.Except([last]).ToList().ForEach(i => card.giveFreeDaub(i / 5, i % 5));
                Assert.False(card.requestBingo());
                card.giveFreeDaub(last / 5, last % 5);
                Assert.Equal((BingoStatus.Ready, pattern), (card.bingoStatus, Context.Get<HallWinChecker>()!.quickTest(card)));
            }
        }
    }));

    [Fact]
    public void OnlyACalledNumberTakesADaubAndYieldsItsBonus() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 1);
        var card = hall.Shown[0].card;
        Assert.All(card.columns.Index(), column => Assert.Equal(5, column.Item.cells
            .Select(cell => cell.number).Distinct().Count(number => (number - 1) / 15 == column.Index)));

        var prizes = card.columns
            .SelectMany(column => column.cells.Where(cell => !cell.bonuses.IsEmpty), (column, cell) => (column, cell));
        foreach (var (column, cell) in prizes)
        {
            // The same request is refused before the number is called, accepted once after it, and
            // refused again on the daubed square.
            Assert.False(cell.requestDaub(DaubStatus.CallDaub));
            card.onBallDrawn(new(column.letter, cell.number));
            Assert.Equal([cell], card.pendingDaubs);
            Assert.True(cell.requestDaub(DaubStatus.CallDaub));
            Assert.False(cell.requestDaub(DaubStatus.CallDaub));
        }

        // The third cell of N is the centre, so calling its number leaves nothing to daub.
        card.onBallDrawn(new("N", card.columns[2].cells[2].number));
        Assert.Empty(card.pendingDaubs);
        // The four daubs are the centre and three prize squares, which yielded one chest and two
        // coins.
        Assert.Equal((1, 2, 4), (hall.Loot.chestCount, hall.Loot.coinCount, hall.Loot.daubCount));
    }));

    [Fact]
    public void AnInstantBingoWinsOnceAndTakesTheButtonAlong() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 2);
        var (card, view) = (hall.Shown[0].card, hall.Shown[0].visual);
        var alert = view.Node.GetInChildren<DaubAlert>()!.Node.Require<Image>();
        // Numbers must be waiting before the win, or the alert's later fading would prove nothing.
        hall.Driver.RunUntil(() => card.pendingDaubs.Count > 2, 120, "too few of the card's numbers are called");
        Assert.Equal(1, alert.Alpha);
        // Two instant bingos are hidden and both daubed, yet the hall's count may rise only to
        // one.
        card.hideBonus(CellBonus.InstantBingo);
        card.hideBonus(CellBonus.InstantBingo);
        foreach (var cell in card.columns.SelectMany(column => column.cells).Where(cell => cell.bonuses is [{ type.id: 3 }]))
            cell.requestDaub(DaubStatus.PowerUpDaub);

        Assert.Equal(1, hall.Loot.bingoCount);
        Assert.True(view.isWinner());
        Assert.IsType<ButtonBingo.StateBingo>(view.Node.GetInChildren<ButtonBingo>(includeInactive: true)!.state);
        hall.Driver.Wait(0.5f);
        Assert.Equal(0, alert.Alpha);
    }));

    [Fact]
    public void BoostsDaubAtTheStartAndOnEveryCallUntilTheRoundEnds() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Boost(Boost.OneStartDaub, Boost.TwoStartDaubs, Boost.ThreeStartDaubs, Boost.AutoDaub, Boost.MoreBalls);
        hall.Begin(cards: 1);
        var card = hall.Shown[0].card;
        // One, two and three start daubs add up to six, and the centre makes seven.
        Assert.Equal(7, card.daubed.Count);
        hall.DrawAll();
        // A round draws 32 balls without boosts, and MoreBalls adds five.
        Assert.Equal(37, hall.Balls.Count);
        Assert.All(card.columns.SelectMany(column => column.cells),
            cell => Assert.True(cell.daubed || cell.callStatus == CallStatus.NotCalled));
    }));

    [Fact]
    public void ANewPlayersFourCardsWinInOverHalfOfAllRounds() => Isolated.Run(() => HallTable.With(hall =>
    {
        const int Rounds = 400;
        hall.Begin(cards: 4);
        var draws = Context.Get<HallInformation>()!.mode.getInt("draws");
        // Numbers 1 to 75 get their letters in runs of fifteen: i = 0 gives B1, i = 15 gives I16
        // and i = 74 gives O75.
        var pool = Enumerable.Range(0, 75).Select(i => new HallBallDrawer.Ball($"{"BINGO"[i / 15]}", i + 1)).ToList();
        // Between 200 and 300 of the 400 rounds must be won, a range wide enough to absorb the
        // chance in the shuffles.
        Assert.InRange(Enumerable.Range(0, Rounds).Count(_ => Wins()), Rounds / 2, Rounds * 3 / 4);

        bool Wins()
        {
            Helpers.Shuffle(pool);
            return Enumerable.Range(0, 4).Select(_ => new BingoCard()).Any(card =>
            {
                pool[..draws].ForEach(card.onBallDrawn);
                // The copy is needed because a daub takes its cell out of pendingDaubs while the
                // loop runs.
                card.pendingDaubs.ToList().ForEach(cell => cell.requestDaub(DaubStatus.PassiveDaub));
                return card.bingoStatus == BingoStatus.Ready;
            });
        }
    }));
}
