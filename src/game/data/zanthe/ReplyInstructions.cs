namespace Korvane.Zanthe;

/// <summary>Applies the "ins" and "rowSets" of a server reply to the rows, tables and definitions.</summary>
public static class ReplyInstructions
{
    /// <summary>A malformed entry throws: what came before it stays applied, and nothing is purged.</summary>
    public static void Apply(Dictionary<string, object?> reply)
    {
        var marked = reply.TryGetValue("rowSets", out var targets) ? MarkForPurge(Values.ToList(targets)) : [];

        if (reply.TryGetValue("ins", out var instructions))
        {
            foreach (var instruction in Values.ToList(instructions))
                Run(Values.ToMap(instruction));
        }

        foreach (var (key, row) in marked)
        {
            if (row.purgeTaget)
                row.rowSet.delete(key, row);
        }
    }

    private static List<KeyValuePair<string, ZantheRow>> MarkForPurge(List<object?> targets)
    {
        List<KeyValuePair<string, ZantheRow>> marked = [];
        foreach (var target in targets)
        {
            if (target is not List<object?> { Count: 3 } address)
                throw new FormatException("A purge target names an object type, an id and a row set.");

            var owner = ZantheAuthorityServer.Singleton.get(Values.ToText(address[1]), Values.ToText(address[0]));
            foreach (var entry in owner.getRowSet(Values.ToText(address[2])).rows)
            {
                entry.Value.purgeTaget = true;
                marked.Add(entry);
            }
        }
        return marked;
    }

    private static void Run(Dictionary<string, object?> instruction)
    {
        string Text(string key) => Values.ToText(instruction[key]);
        Dictionary<string, object?> Map(string key) => Values.ToMap(instruction[key]);

        switch (Text("0"))
        {
            case "update":
                ZantheAuthorityServer.Singleton.update(Map("meta"), Map("data"));
                break;
            case "delete":
                ZantheAuthorityServer.Singleton.delete(Map("meta"));
                break;
            case "TypeSet":
                TypeSelect.Singleton.register(Text("table"), new TypeTable(Text("table"), Map("data"), ""));
                break;
            case "TypeAppend":
                TypeSelect.Singleton.append(Text("table"), Map("data"));
                break;
            case "ObjDef":
                ZantheAuthorityServer.Singleton.addDef(Text("object"), Map("rowSets"));
                break;
            case "DeviceObjDef":
                ZantheAuthorityDevice.Singleton.addDef(Text("object"), Map("rowSets"));
                break;
            case var unknown:
                Log.Info("Instruction unknown " + unknown);
                break;
        }
    }
}
