/*
 * Draws a column's numbers at random and keeps its cells both by number, for called balls, and by
 * row, for display and free daubs. Daubs pass from the cell through the column to the card, so
 * both lists of daubed cells change together.
 */
namespace Sunvoyage;

public sealed partial class BingoCard
{
    /// <summary>The cells under one letter, from the top, in the order in which their numbers were drawn.</summary>
    public sealed class BingoCardColumn
    {
        private readonly string _letter;
        private readonly BingoCard _card;
        private readonly Dictionary<int, BingoCardCell> _cells = [];
        private readonly List<BingoCardCell> _cellList = [];
        private readonly List<BingoCardCell> _daubed = [];

        internal BingoCardColumn(BingoCard card, string letter, HallInformation.ColumnDefinition definition)
        {
            (_card, _letter) = (card, letter);
            // A copy, since the drawing below removes numbers and the definition serves other
            // cards too. It needs at least as many numbers as rows.
            List<int> left = [.. definition._fullList];
            for (var row = 0; row < definition._rows; row++)
            {
                var number = left[Rng.Range(0, left.Count)];
                left.Remove(number);
                _cellList.Add(_cells[number] = new(this, number));
            }
        }

        public string letter => _letter;

        public BingoCard card => _card;

        public IReadOnlyList<BingoCardCell> cells => _cellList;

        public IReadOnlyList<BingoCardCell> daubed => _daubed;

        /// <summary>
        /// False when the number is not in this column, and also when it was called before.
        /// </summary>
        public bool ballWasCalled(HallBallDrawer.Ball ball) =>
            _cells.TryGetValue(ball._number, out var cell) && cell.ballWasCalled(ball);

        internal void recordDaub(BingoCardCell cell)
        {
            // The column comes first, because the card tests for a win within its own recordDaub.
            _daubed.Add(cell);
            _card.recordDaub(cell);
        }

        /// <summary>
        /// Does not test the win again; the card's takeBack does so once all gifts are undone.
        /// </summary>
        internal void forgetDaub(BingoCardCell cell)
        {
            _daubed.Remove(cell);
            _card._daubed.Remove(cell);
        }
    }
}
