namespace Sunvoyage.LocalServer;

/// <summary>Random picks among rows.</summary>
public static class Draws
{
    /// <summary>One of the rows, each as likely as its share of the weights.</summary>
    public static T Draw<T>(this IEnumerable<T> rows, Random random, string weightColumn = "weight") where T : Cells
    {
        var candidates = rows.ToList();
        int left = random.Next(candidates.Sum(row => row.Int(weightColumn)));
        return candidates.First(row => (left -= row.Int(weightColumn)) < 0);
    }
}
