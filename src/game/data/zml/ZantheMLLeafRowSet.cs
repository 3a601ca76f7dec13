/*
 * Computes one number from the owner's rows on demand and keeps no running total. A call to
 * progress filters through getRows, then applies the aggregate named by "test". The listeners only
 * prompt a fresh report when a row changes or goes.
 */
namespace Korvane.Zanthe;

/// <summary>A token on the count, sum, maximum or number of distinct values of a filtered row set.</summary>
public class ZantheMLLeafRowSet(ZantheMLNode zantheMLNode, Dictionary<string, object?> data) : ZantheMLLeaf(zantheMLNode, data)
{
    private ZantheRowSet? _watched;

    /// <summary>The owner's row set, narrowed by the "where" conditions.</summary>
    public ZantheRowSet? getRows()
    {
        var rows = ownerRowSet;
        // The conditions apply one after another, so a row must meet them all. Without "where" the
        // whole set is returned, and a missing set stays null.
        foreach (var condition in (Helpers.jsonArray(data, "where") ?? []).Select(Values.ToMap))
            rows = rows?.where(Values.ToText(condition["column"]), Values.ToText(condition["operator"]), condition["value"]);
        return rows;
    }

    public override double progress()
    {
        if (getRows() is not { } rows)
            return 0;

        var column = Values.ToText(data.GetValueOrDefault("column"));
        return TextAt("test") switch
        {
            "count" => rows.count,
            "sum" => rows.sum(column),
            "max" => rows.max(column),
            "distinct" => rows.distinct(column),
            _ => 0,
        };
    }

    public override void addEventListeners()
    {
        removeEventListeners();
        // The set is remembered so that removal unsubscribes from this same one. It is unfiltered,
        // since a change can move a row into or out of the filter.
        _watched = ownerRowSet;
        _watched?.onUpdate += rowSetUpdate;
        _watched?.onDelete += rowSetDelete;
    }

    public override void removeEventListeners()
    {
        _watched?.onUpdate -= rowSetUpdate;
        _watched?.onDelete -= rowSetDelete;
        _watched = null;
    }

    public void rowSetUpdate(ZantheRow row) => sendProgress();

    public void rowSetDelete(ZantheRow row) => sendProgress();
}
