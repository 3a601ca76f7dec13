namespace Korvane.Zanthe;

/// <summary>Turns the cells of a reward or price into records for display.</summary>
public static class ZantheMLReader
{
    public static List<ZantheMLReaderResult> parseInfo(ZantheML? ml)
    {
        List<ZantheMLReaderResult> results = [];
        foreach (var token in ml?.tokens ?? [])
        {
            if (token is ZantheMLLeafCell cell)
                results.Add(new(
                    cell.rowSet ?? "", cell.rowKey, (int)cell.target(), cell.typeValue("flat"), cell.typeValue("flat_large")));
            else
                Log.Warning("This utility does not currently support this ML type.  Bother Orrin about making it work.");
        }
        return results;
    }

    /// <summary>A reward cannot be read from a number, so this always throws.</summary>
    public static List<ZantheMLReaderResult> parseInfo(int id) => throw new NotImplementedException();
}
