/*
 * Fills a tray once when created, or a moment later if waitOneFrame is set, from a static table or
 * from the row set of the player or the player's alliance. The filters and the sort are applied
 * first, then the rows go to the tray directly or through a lazy filler. For row sets it can go on
 * listening: onAdd makes cells for new rows that pass the filters, and onUpdate does so for rows
 * that come to pass them later. Destroyed takes both handlers off.
 */
namespace Sunvoyage;

/// <summary>Fills the tray beside it from a row set or a static table, as its template says.</summary>
public sealed class MonoTrayFiller : Component
{
    private const int LazyBlockSize = 30;

    public bool waitOneFrame;

    /// <summary>
    /// The rows already accepted for the tray, kept only while Tracks is true. Rows are not taken
    /// out, so one that stops passing and then passes again gets no second cell.
    /// </summary>
    private readonly HashSet<ZantheRow> _updateTracker = [];
    private FillType _fillType;
    private RowSetObject _rowSetObject;
    private string _tableName = "";
    private List<WhereFilter> _whereFilters = [];
    private bool _listenForRecords;
    private bool _listenForUpdates;
    private bool _lazyFill;
    private string _sortColumn = "";
    private bool _sortDescending;
    private ZantheRowSet? _rowSet;

    public enum FillType { TypeTable, RowSet }

    public enum RowSetObject { User, Alliance }

    private MonoTray Tray => Node.Require<MonoTray>();

    /// <summary>
    /// Without filters an update cannot change which rows belong, so adding alone is enough.
    /// </summary>
    private bool Tracks => _listenForUpdates && _whereFilters.Count > 0;

    protected override void Created()
    {
        if (waitOneFrame)
            After(0, Fill);
        else
            Fill();
    }

    protected override void Destroyed()
    {
        _rowSet?.onAdd -= onAdd;
        _rowSet?.onUpdate -= onUpdate;
    }

    private void Fill()
    {
        IEnumerable<object?> items = _fillType == FillType.TypeTable ? TableRows() : PlayerRows();
        if (_lazyFill)
            new MonoTray.LazyFiller(Tray, LazyBlockSize).fillWith(items).fill();
        else
            Tray.fillWith(items);
    }

    private List<TypeRow> TableRows()
    {
        // Each filter narrows the result of the one before, so a row has to pass all of them; with
        // no filters the whole table is used.
        var table = _whereFilters.Aggregate(
            TypeSelect.Rows(_tableName), (rows, filter) => rows.where(filter._column, filter._operator, filter._value));
        return _sortColumn == "" ? [.. table] : table.sort(_sortColumn, _sortDescending);
    }

    private List<ZantheRow> PlayerRows()
    {
        // Kept in a field so that Destroyed can unsubscribe from the same row set. Without an
        // owner or a row set the tray is filled with nothing.
        _rowSet = Owner()?.getRowSet(_tableName);
        if (_rowSet is null)
            return [];

        if (_listenForRecords)
            _rowSet.onAdd += onAdd;
        if (Tracks)
            _rowSet.onUpdate += onUpdate;

        var passing =
            _whereFilters.Aggregate(_rowSet, (rows, filter) => rows.where(filter._column, filter._operator, filter._value));
        // Records the rows of the first fill; otherwise their next update would give each a second
        // cell.
        if (Tracks)
            _updateTracker.UnionWith(passing);
        return _sortColumn == "" ? passing.toList() : passing.sort(_sortColumn, _sortDescending);
    }

    private ZantheObject? Owner()
    {
        if (_rowSetObject == RowSetObject.User)
            return Game.Me;
        // An alliance of 0 means the player has none, which ends in the log entry and null below.
        if (Game.Me.valInt("alliance") is not 0 and var alliance)
            return Zanthe.GetAuthority(Zanthe.AuthorityType.Server).get(Values.ToText(alliance), "alliance");

        Log.Error("You are not member of alliance");
        return null;
    }

    private void onAdd(ZantheRow row)
    {
        if (!_whereFilters.TrueForAll(filter => filter.test(row)))
            return;

        if (Tracks)
            _updateTracker.Add(row);
        // The sort column orders the first fill only; a row that arrives later is not sorted in.
        Tray.addDefaultChicklet(new(row));
    }

    /// <summary>
    /// Say a filter wants 5 in a column: a row going from 4 to 5 is not in the tracker, passes in
    /// onAdd and gets its cell. Its next update finds it tracked and does nothing.
    /// </summary>
    private void onUpdate(ZantheRow row)
    {
        if (!_updateTracker.Contains(row))
            onAdd(row);
    }

    /// <summary>A condition on one column.</summary>
    public sealed class WhereFilter
    {
        public string _column = "";
        public ZantheRowSet.Operator _operator;
        public string _value = "";

        public bool test(ZantheRow row) => ZantheRowSet.test(row[_column], _operator, _value);
    }
}
