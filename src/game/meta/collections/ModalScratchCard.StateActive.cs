/*
 * Runs one scratch card from request to last scratch. Entering the state asks the server for a
 * prize; Answered stores its id, picks the winning lines and lays out sixteen cells, with the
 * prize on those lines and fillers elsewhere. Each tap raises the reveal count, and taps on prize
 * cells also advance their lines, which celebrate when complete. The last cell moves the dialog to
 * StateClaim, where the payout happens. Nothing here resets the counts or lists, so each card
 * needs a new instance of the state.
 */
namespace Sunvoyage;

public sealed partial class ModalScratchCard
{
    /// <summary>Asks for a card, lays it out, and follows the scratching.</summary>
    public sealed class StateActive : MonoState<ModalScratchCard>
    {
        private const int GRID_SIZE = 4;
        private const int Cells = GRID_SIZE * GRID_SIZE;
        private const int Lines = 2 * GRID_SIZE + 2;

        /// <summary>
        /// Indexed by cell. Null marks a cell on no winning line, which gets a filler; a cell where
        /// chosen lines cross lists all of them.
        /// </summary>
        private readonly List<WinType>?[] _winningSpotsTypes = new List<WinType>?[Cells];
        private readonly Dictionary<WinType, int> _winRevealProgress = [];
        private readonly List<ChickletScratchcardSlot> _chicklets = [];
        private int _totalRevealProgress;
        private int _totalWins;

        public enum WinType { Row1, Row2, Row3, Row4, Column1, Column2, Column3, Column4, Diagonal1, Diagonal2 }

        /// <summary>
        /// False until the reply has been laid out. PayOutAndClose uses it to tell a pending
        /// request from a card on the table.
        /// </summary>
        public bool isDealt => _chicklets.Count > 0;

        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _ = new Server.ScratchCardClaim(Answered);
        }

        public void revealAll() => _chicklets.ForEach(cell => cell.tapped());

        /// <summary>
        /// Cells count row by row from 0 to 15. Row3 gives 8 to 11, Column2 gives 1, 5, 9, 13,
        /// Diagonal1 gives 3, 6, 9, 12 and the last case gives 0, 5, 10, 15. The comparisons depend
        /// on the declared order of WinType.
        /// </summary>
        private static int CellOf(WinType line, int i) => line switch
        {
            <= WinType.Row4 => GRID_SIZE * (int)line + i,
            <= WinType.Column4 => line - WinType.Column1 + GRID_SIZE * i,
            WinType.Diagonal1 => (GRID_SIZE - 1) * (i + 1),
            _ => (GRID_SIZE + 1) * i,
        };

        // No reward fills more than four cells, unless the table has too few rewards for that.
        private static TypeRow DrawFiller(TypeRow prize, Dictionary<string, int> uses)
        {
            var table = TypeSelect.Rows(Prizes);
            var others = table.Where(row => row.id < table.count && row.getString("reward") != prize.getString("reward")).ToList();
            var unspent = others.FindAll(row => uses.GetValueOrDefault(row.getString("reward")) < GRID_SIZE);
            // Falls back step by step so that the draw never faces an empty list: rewards used
            // fewer than four times, then any reward other than the prize's, then the prize
            // itself.
            var choice = unspent.Count > 0 ? unspent : others.Count > 0 ? others : [prize];
            var filler = choice[Rng.Range(0, choice.Count)];
            uses[filler.getString("reward")] = uses.GetValueOrDefault(filler.getString("reward")) + 1;
            return filler;
        }

        private void Answered(ServerRequest r)
        {
            // The reply can arrive after the state has been left, and must not deal cells then.
            if (exited)
                return;

            if (r.code != 1 || TypeSelect.Select(Prizes, r.parsed?.GetValueOrDefault("rowId")) is not { } prize)
            {
                // No card was dealt, so the dialog closes directly, without the payout steps of
                // close.
                _m.CloseNow();
                ModalMessage.Make(Localization.FB_GIFTS_ERROR);
                return;
            }

            _m._lastRewardId = prize.id;
            ChooseLines(prize.getInt("amount"));
            LayOut(prize);
            SoundPlayer.PlaySound("moveIn");
            // A close requested while the reply was pending was held back. It resumes only now,
            // after LayOut, so that isDealt is true and the card is revealed and paid.
            if (_m._closing)
                _m.PayOutAndClose();
        }

        /// <summary>
        /// The prize's amount is the number of winning lines. Shuffling is skipped from ten up,
        /// since every line wins then.
        /// </summary>
        private void ChooseLines(int count)
        {
            var lines = Enum.GetValues<WinType>();
            if (count < Lines)
                Helpers.Shuffle(lines);

            // A loop over the first lines: the iterator of a query's Take over them would be compiled in the frame that
            // opens the card.
            for (var at = 0; at < Math.Min(count, lines.Length); at++)
            {
                var line = lines[at];
                _winRevealProgress[line] = 0;
                for (var i = 0; i < GRID_SIZE; i++)
                    (_winningSpotsTypes[CellOf(line, i)] ??= []).Add(line);
            }
        }

        private void LayOut(TypeRow prize)
        {
            Dictionary<string, int> uses = [];
            foreach (var (index, lines) in _winningSpotsTypes.Index())
            {
                var cell = ChickletScratchcardSlot.Make((lines is null ? DrawFiller(prize, uses) : prize).id, index, lines);
                cell.OnTapped += lines is null ? tappedNormalChicklet : tappedPrizeChicklet;
                _chicklets.Add(cell);
                _m._tray.addChicklet(cell.Node);
            }
        }

        private void tappedPrizeChicklet(ChickletScratchcardSlot cell)
        {
            foreach (var line in cell.WinTypes!)
            {
                // Testing for exactly four makes a line celebrate once. One tap can finish several
                // lines when the cell lies where they cross.
                if (++_winRevealProgress[line] == GRID_SIZE)
                    Celebrate();
            }

            // Comes last because counting the sixteenth cell leaves this state, and its lines
            // should have celebrated by then.
            tappedNormalChicklet(cell);
        }

        private void tappedNormalChicklet(ChickletScratchcardSlot cell)
        {
            if (++_totalRevealProgress == Cells)
                toState<StateClaim>();
        }

        private void Celebrate()
        {
            _totalWins++;
            // Cells of all lines completed so far get the new win count, not only those of the
            // latest line.
            foreach (var cell in _chicklets.Where(cell => cell.WinTypes?.Any(line => _winRevealProgress[line] >= GRID_SIZE) == true))
                cell.setWinTween(_totalWins);

            // Revealing all at once starts nine sounds before the jackpot, which would find no source free.
            if (_totalWins < Lines)
                SoundPlayer.PlaySound("success", pitch: _totalWins / 2 + 0.5f);
            else
                SoundPlayer.PlaySound("jackpot", forcePlay: true);
        }
    }
}
