/*
 * Turns items into data sources, makes a cell from a template for each and dispatches the source
 * to it. Single additions end in Announce, which raises the tray's events, refreshes the loading
 * and empty messages and then tells the cell itself. The slow fill goes round Announce and reports
 * through its callback alone. Scrolling is handed to a component added to the target cell. The
 * messages depend on the filling flag and on the number of children under chicklets.
 */
namespace Sunvoyage;

/// <summary>A list that makes one cell, a chicklet, for each item of data. Its layout group sits on its own node.</summary>
public partial class MonoTray : Component
{
    private const float WheelSensitivity = 25;

    public readonly MonoTrayEvent OnAdd = new();
    public readonly MonoTrayEvent OnRemove = new();
    public readonly Signal OnChange = new();
    public Template ChickletPrefabDefault = null!;

    private Node? _grid;
    private bool _filling;
    private Node? _emptyMessage;
    private Node? _loadingMessage;

    /// <summary>The node whose children are the cells.</summary>
    public Node chicklets => _grid ??= Node.GetInChildren<LayoutGroup>(includeInactive: true)?.Node ?? Node;

    /// <summary>
    /// Setting it refreshes the messages at once, so a caller needs no updateMessages of its own.
    /// </summary>
    public bool filling
    {
        set
        {
            _filling = value;
            updateMessages();
        }
    }

    public Node addDefaultChicklet(TieInDataSource? source = null)
    {
        var cell = Fill(ChickletPrefabDefault.Create(Node), source);
        Announce(cell, sendEvents: true);
        return cell;
    }

    /// <summary>
    /// An index of -1 leaves the cell where SetParent put it. Without sendEvents the messages are
    /// not refreshed either, but the cell is still told that it was added.
    /// </summary>
    public void addChicklet(Node cell, int index = -1, bool sendEvents = true)
    {
        // A delayed caller may come after the tray is gone; the cell then has no home and is
        // destroyed here, so do not use it afterwards.
        if (IsDestroyed)
        {
            cell.Destroy();
            return;
        }

        cell.SetParent(chicklets);
        if (index != -1)
            cell.SiblingIndex = index;
        Announce(cell, sendEvents);
    }

    /// <summary>Takes a cell out without destroying it; it is parked where it stands.</summary>
    public void remove(Node cell, bool sendEvents = true)
    {
        cell.SetCanvasLayer(CanvasManager.Layer.BottomMost, worldPositionStays: true);
        if (!sendEvents)
            return;

        OnRemove.Raise(cell);
        OnChange.Raise();
        // The messages wait a frame, after the listeners of both signals have run, and count the
        // children as they are then.
        Game.WaitOneFrame(updateMessages);
    }

    public void clear()
    {
        // Works on a copy, because detaching a cell changes the list of children being walked.
        // Detaching also takes the cell out of the count at once, whenever the destruction itself
        // takes effect. OnRemove is not raised for these cells, only OnChange once.
        foreach (var cell in chicklets.Children.ToList())
        {
            cell.Destroy();
            cell.SetParent(null);
        }

        OnChange.Raise();
        Game.WaitOneFrame(updateMessages);
    }

    public List<Node> fillWith(IEnumerable<TypeRow> typeRows) => [.. SourcesOf(typeRows).Select(addDefaultChicklet)];

    /// <summary>One cell for each row, map or ready-made data source.</summary>
    public void fillWith(IEnumerable<object?> items) => SourcesOf(items).ForEach(source => addDefaultChicklet(source));

    /// <summary>Makes one cell a frame and shows them all at the end, without raising the tray's events.</summary>
    public void fillWithAsync(IEnumerable<object?> items, Action callback) => Run(FillSlowly(SourcesOf(items), callback));

    /// <summary>
    /// The index is looked up when the delayed call runs, not now, so it must be valid for the
    /// children the tray has then.
    /// </summary>
    public void scrollToChicklet(
        int index, ScrollToChicklet.PlacementType placementType, Action? callback = null, bool allowOverShoot = false,
        float duration = 1) =>
        After(0, () => ScrollTo(chicklets.Children[index], placementType, callback, allowOverShoot, duration));

    public void scrollToChicklet(
        Node cell, ScrollToChicklet.PlacementType placementType, Action? callback = null, bool allowOverShoot = false,
        float duration = 1) =>
        After(0, () => ScrollTo(cell, placementType, callback, allowOverShoot, duration));

    public void updateMessages()
    {
        // At most one of the two shows: while filling the loading message, otherwise the empty
        // message if there are no cells.
        _loadingMessage?.SetActive(_filling);
        _emptyMessage?.SetActive(!_filling && chicklets.Children.Count == 0);
    }

    protected override void Created()
    {
        Node.GetInParents<ScrollView>()?.Sensitivity = WheelSensitivity;
        updateMessages();
    }

    private static List<TieInDataSource?> SourcesOf(IEnumerable<object?> items) => [.. items.Select(TieInDataSource.Over)];

    /// <summary>
    /// Without a source the cell keeps the template's own content; with one it must have a
    /// dispatcher.
    /// </summary>
    private static Node Fill(Node cell, TieInDataSource? source)
    {
        if (source is not null)
            cell.Require<TieInDispatcher>().dispatch(source);
        return cell;
    }

    private static void ScrollTo(
        Node cell, ScrollToChicklet.PlacementType placementType, Action? callback, bool allowOverShoot, float duration) =>
        cell.Add<ScrollToChicklet>().setup(placementType, callback, allowOverShoot, duration);

    /// <summary>
    /// The cell already has its data here, so OnAdd listeners can read it. OnAdd comes before
    /// OnChange, and the cell's own notice comes last, whether or not events are sent.
    /// </summary>
    private void Announce(Node cell, bool sendEvents)
    {
        if (sendEvents)
        {
            OnAdd.Raise(cell);
            OnChange.Raise();
            updateMessages();
        }

        cell.Get<MonoChicklet>()?.wasAddedToTray();
    }

    private IEnumerable<float> FillSlowly(List<TieInDataSource?> sources, Action callback)
    {
        List<Node> cells = [];
        foreach (var source in sources)
        {
            cells.Add(Fill(ChickletPrefabDefault.Create(), source));
            // Hidden until the whole list is ready, so the cells appear together and not one by
            // one.
            cells[^1].SetActive(false);

            // Under the tray from the start, so that a tray destroyed halfway takes its cells along.
            cells[^1].SetParent(Node);
            yield return 0;
        }

        cells.ForEach(cell => cell.SetActive(true));
        callback();
    }
}
