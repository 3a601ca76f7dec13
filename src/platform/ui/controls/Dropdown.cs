namespace Sunvoyage.Platform;

/// <summary>Shows one of several options, and a list of them all while one is being picked.</summary>
public sealed class Dropdown : Control
{
    private const int AboveEverything = 30000;

    private Node? _open;
    private Node? _shown;

    public Label Caption { get; set; } = null!;

    /// <summary>A hidden layout group, copied to show the options.</summary>
    public Node List { get; set; } = null!;

    /// <summary>The button inside the list that is copied for each option.</summary>
    public Button Item { get; set; } = null!;

    public List<string> Options { get; set; } = [];

    public Signal<int> OnChange { get; } = new();

    public int Value
    {
        get;
        set
        {
            var changed = field != value;
            field = value;
            if (changed && IsRunning)
                OnChange.Raise(value);
        }
    }

    public string Selected => Value >= 0 && Value < Options.Count ? Options[Value] : "";

    protected override void LateUpdate()
    {
        Caption.Text = Selected;
        if (_shown.IsAlive())
            FollowField(_shown);
    }

    protected override void Deactivated()
    {
        base.Deactivated();
        Close();
    }

    protected override void Clicked()
    {
        _open = new Node("Dropdown List");
        _open.Add<Canvas>(canvas => canvas.Order = AboveEverything);
        _open.Add<Button>(outside => outside.Reacts = false).OnClick.Add(Close);

        var list = List.Clone(_open);
        (list.AnchorMin, list.AnchorMax) = (new(0.5f), new(0.5f));
        FollowField(list);
        list.DestroyChildren();
        foreach (var (index, option) in Options.Index())
        {
            var item = Item.Node.Clone(list);
            item.GetInChildren<Label>()!.Text = option;
            item.Require<Button>().OnClick.Add(() => Pick(index));
        }

        list.SetActive(true);
        _shown = list;
    }

    // The list lies on a canvas of its own, above everything, yet keeps to the field while a dialog grows or moves.
    private void FollowField(Node list)
    {
        list.LocalScale = List.WorldScale;
        list.Position = List.Position;
        list.Size = list.Size with { X = List.Size.X };
    }

    private void Pick(int index)
    {
        Close();
        Value = index;
    }

    private void Close() => _open?.Destroy();
}
