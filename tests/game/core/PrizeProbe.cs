namespace Sunvoyage.Tests;

/// <summary>Records the table rows for which a trigger has made its template.</summary>
public sealed class PrizeProbe : Component, ZantheMLTriggerable.IZantheMLTriggerable
{
    public static List<int> Made { get; } = [];

    public void make(TypeRow row) => Made.Add(row.id);
}
