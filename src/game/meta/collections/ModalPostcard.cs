/*
 * Browses the postcards of one zone and plays the pawn's walk when a round has added bingos. Both
 * Make overloads refuse a zone without postcards; make then fills _postcardInfo, picks the
 * starting index and loads that card through setPostcard. loadPostcard builds a SharedPostcard,
 * subscribes to its events and chooses the state. As the pawn moves, postcardChanged updates the
 * text and, at the target, enters StateClaim, which shows the prize and schedules the close. The
 * close button stays hidden until a card reports that its animation has finished.
 */
namespace Sunvoyage;

/// <summary>Shows a zone's postcards, moves the pawn by a round's bingos, and shows the prize at the end of the path.</summary>
public sealed class ModalPostcard : MonoModal
{
    private const string Postcards = "postcards";
    private const string Unknown = "???";

    private readonly List<ZantheRow> _postcardInfo = [];
    /// <summary>
    /// Holds indices into _postcardInfo, not postcard ids, so a prize is shown at most once per
    /// card while this dialog lives.
    /// </summary>
    private readonly HashSet<int> _prizesShown = [];
    private Node _postcardLocation = null!;
    private Node _leftButton = null!;
    private Node _rightButton = null!;
    private Node _closeButton = null!;
    private Label _bottomText = null!;
    private Label _postcardName = null!;
    private Label _postcardNumber = null!;
    private Label _postcardSubtitle = null!;
#pragma warning disable CS0169 // Laid out in the template for whoever arranges it; the dialog places nothing by them.
    private Rect _postCardLeftInfo;
    private BezierCurve? _path;
#pragma warning restore CS0169
    private SharedPostcard? _currentPostcard;
    private int _postcardId;
    private int _currentPostcardViewing;
    private int _numBefore;
    private int _numAfter;

    public event Action? onClaim;

    private ZantheRow curRow => _postcardInfo[_currentPostcardViewing];

    private int Target => curRow.getInt("bingo_target");

    /// <summary>
    /// The first card in order is open from the start. Another opens once the row whose id is one
    /// lower has been claimed, so this relies on consecutive ids within a zone: card 12 looks at
    /// card 11.
    /// </summary>
    private bool isPostcardLocked =>
        curRow.getInt("postcard_order") != 1 && RowOf(curRow.getInt("id") - 1).getInt("claimed") <= 0;

    /// <summary>None when the table holds no postcards of its zone.</summary>
    public static ModalPostcard? Make(int postcardId, int bingosBefore, int bingosAfter) =>
        HasPostcards(RowOf(postcardId).getInt("zone"))
            ? Create<ModalPostcard>().make(postcardId, bingosBefore, bingosAfter)
            : null;

    public static ModalPostcard? Make(int zoneId)
    {
        if (!HasPostcards(zoneId))
            return null;

        var rows = RowsOfZone(zoneId);
        // Prefers the first unclaimed card and falls back to the last when all are claimed. The
        // check above guarantees at least one row, so the index from the end cannot fail.
        var row = rows.Find(postcard => postcard.getInt("claimed") <= 0) ?? rows[^1];
        // Equal counts before and after mean that no walk is played and browsing is allowed.
        return Make(row.getInt("id"), row.getInt("bingos"), row.getInt("bingos"));
    }

    public ModalPostcard make(int postcardId, int bingosBefore, int bingosAfter)
    {
        show(CanvasManager.Layer.Modal);
        (_postcardId, _numBefore, _numAfter) = (postcardId, bingosBefore, bingosAfter);
        _closeButton.SetActive(false);
        // Must come before setPostcard, because it fills the list and the index that curRow reads.
        buildPostcards();
        setPostcard(_currentPostcardViewing);

        // Browsing is off while there are new bingos to play, so the player cannot leave the card
        // in the middle of its walk.
        var canBrowse = bingosBefore >= bingosAfter && _postcardInfo.Count > 1;
        _leftButton.SetActive(canBrowse);
        _rightButton.SetActive(canBrowse);
        return this;
    }

    public void tapChangePostcard(int indexChange)
    {
        var index = _currentPostcardViewing + indexChange;
        // Wraps at both ends: with three cards, stepping back from 0 gives 2, and stepping forward
        // from 2 gives 3 % 3 = 0.
        setPostcard(index < 0 ? _postcardInfo.Count - 1 : index % _postcardInfo.Count);
    }

    /// <summary>Only shows the prize: the server paid it when the round ended.</summary>
    public void tapClaim()
    {
        if (!_prizesShown.Add(_currentPostcardViewing))
            return;

        onClaim?.Invoke();
        RewardParser.parse(curRow.getString("prize"), modal: this);
    }

    private static bool HasPostcards(int zone)
    {
        if (RowsOfZone(zone).Count > 0)
            return true;

        Log.WarningOnce($"There are no postcards of the zone {zone} to show.");
        return false;
    }

    private static ZantheRow RowOf(int id) => Game.Me.getRowSet(Postcards).getOrCreate(id);

    private static List<ZantheRow> RowsOfZone(int zone) =>
        [.. TypeSelect.Rows(Postcards).where("zone", "=", zone).Select(postcard => RowOf(postcard.id))];

    private void buildPostcards()
    {
        _postcardInfo.AddRange(RowsOfZone(RowOf(_postcardId).getInt("zone")));
        // FindIndex gives -1 when the requested card is not started, and Math.Max turns that into
        // the first card.
        _currentPostcardViewing = Math.Max(0, _postcardInfo.FindIndex(row => row.getInt("id") == _postcardId && IsStarted(row)));

        static bool IsStarted(ZantheRow row) =>
            row.getInt("bingos") > 0 || row.getInt("claimed") > 0 || row.getInt("postcard_order") == 1;
    }

    private void setPostcard(int index)
    {
        _currentPostcardViewing = index;
        if (_currentPostcard is null)
            loadPostcard();
        else
            _currentPostcard.close(loadPostcard);
    }

    private void loadPostcard()
    {
        // The counts given belong to the postcard asked for; any other is shown at rest.
        var (id, locked) = (curRow.getInt("id"), isPostcardLocked);
        // Coming back to the requested card also shows it at rest, since a card has been loaded by
        // then; its walk plays only on the first load.
        if (_currentPostcard is not null || id != _postcardId)
            _numBefore = _numAfter = curRow.getInt("bingos");

        _currentPostcard?.PositionChanged -= postcardChanged;
        _currentPostcard = SharedPostcard.Make(locked ? 0 : id, _numBefore, _numAfter);
        _currentPostcard.Node.SetParent(_postcardLocation);
        _currentPostcard.Node.SetAsFirstSibling();
        _currentPostcard.PositionChanged += postcardChanged;
        _currentPostcard.AnimationFinished += animationFinished;
        // Has to follow the assignment of _currentPostcard, because entering StateClaim calls
        // flyOut on it.
        determineState();

        _bottomText.Text = locked ? Localization.Localize(Localization.postCardLockedTip) : ClaimText(_currentPostcard.curPos);
        _postcardName.Text = locked ? Unknown : curRow.getString("name");
        _postcardSubtitle.Text = locked ? Unknown : curRow.getString("subtitle");
        _postcardNumber.Text = $"{curRow.getString("postcard_order")}/{_postcardInfo.Count}";
        dispatch(new() { ["prize"] = curRow.getString("prize") });
    }

    private string ClaimText(int bingos) => Localization.Localize(Localization.postCardClaimText, Target, bingos);

    /// <summary>
    /// With a target of 5, going from 3 to 5 starts in StateInfo and waits for the pawn; 5 to 5
    /// goes to StateClaimed if the row is claimed, otherwise to StateClaim.
    /// </summary>
    private void determineState() => toState(
        _numBefore == _numAfter && curRow.getInt("claimed") > 0 ? typeof(StateClaimed)
        : _numBefore < Target ? typeof(StateInfo)
        : typeof(StateClaim));

    /// <summary>
    /// Receives a bingo count, not a point index. With a target of 5, the call carrying 5 is the
    /// one that leads to the claim.
    /// </summary>
    private void postcardChanged(int newPos)
    {
        _bottomText.Text = ClaimText(newPos);
        if (newPos < Target)
            return;

        _numBefore = newPos;
        toState<StateClaim>();
    }

    private void animationFinished()
    {
        _currentPostcard?.AnimationFinished -= animationFinished;
        _closeButton.SetActive(true);
    }

    public sealed class StateInfo : MonoState;

    /// <summary>
    /// A passing state: entering it shows the prize, sends the pawn away, moves on to StateClaimed
    /// at once and leaves the close to a timer.
    /// </summary>
    public sealed class StateClaim : MonoState<ModalPostcard>
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _m.tapClaim();
            _m._currentPostcard!.flyOut();
            _m.toState<StateClaimed>();
            _m.After(3, _m.close);
        }
    }

    public sealed class StateClaimed : MonoState;
}
