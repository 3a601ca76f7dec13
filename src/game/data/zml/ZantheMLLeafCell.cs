namespace Korvane.Zanthe;

/// <summary>
/// A token on one cell of one row, such as the amount of a currency; the only kind that can be charged or paid.
/// </summary>
public class ZantheMLLeafCell(ZantheMLNode zantheMLNode, Dictionary<string, object?> data) : ZantheMLLeaf(zantheMLNode, data)
{
    // The rows may have been replaced by the time the listeners are removed, so the token remembers them.
    private List<ZantheRow>? _watched;

    public string rowKey { get; } = Values.ToText(data.GetValueOrDefault("rowKey"));

    public string? column => TextAt("column");

    /// <summary>Created when missing; null only when the owner has no such row set.</summary>
    public ZantheRow? row => ownerRowSet?.getOrCreate(rowKey);

    public override double progress() => column is { } name && row is { } found ? found.getDouble(name) : 0;

    /// <summary>Never takes an amount below zero, which no server would hold.</summary>
    public override void charge() => Write(Math.Max(progress() - target(), Math.Min(progress(), 0)));

    public override void pay()
    {
        switch (TextAt("operator"))
        {
            case ">" or ">=" or "+" or "+=":
                Write(progress() + target());
                break;
            case "<" or "<=" or "-" or "-=":
                charge();
                break;
            case "time_extend":
                Write(Math.Max(row?.get<int>(column) ?? 0, ServerTime.get()) + (int)target());
                break;
        }
    }

    public override void merge(ZantheML with) => data = new(data) { ["target"] = target() + with.target() };

    public override bool isSimilarTo(ZantheML token) =>
        token is ZantheMLLeafCell other
        && row is { } mine
        && mine == other.row
        && Equals(data.GetValueOrDefault("operator"), other.data.GetValueOrDefault("operator"))
        && column == other.column;

    public override void addEventListeners()
    {
        removeEventListeners();
        _watched = [.. new[] { row, baselineRow }.OfType<ZantheRow>()];
        _watched.ForEach(watched => watched.onUpdate += progressEvent);
    }

    public override void removeEventListeners()
    {
        _watched?.ForEach(watched => watched.onUpdate -= progressEvent);
        _watched = null;
    }

    public void progressEvent(ZantheRow row) => sendProgress();

    private void Write(object value)
    {
        if (column is { } name && row is { } found)
            found[name] = value;
    }
}
