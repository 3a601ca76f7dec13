/*
 * Runs a reply's instructions strictly in list order, each dispatched by the name in its "0" cell
 * to an authority singleton or the static tables. Order matters: creating an object reads its
 * type's definition, so "ObjDef" must come before the first "update" of a new type. Row purging
 * brackets the whole run.
 */
namespace Korvane.Zanthe;

/// <summary>Applies the "ins" and "rowSets" of a server reply to the rows, tables and definitions.</summary>
public static class ReplyInstructions
{
    /// <summary>A malformed entry throws: what came before it stays applied, and nothing is purged.</summary>
    public static void Apply(Dictionary<string, object?> reply)
    {
        // Built before any instruction runs, because an update clears a row's purge mark; marking
        // later would condemn freshly sent rows.
        var purger = new ServerRequest.RowSetPurger(Entries("rowSets"));
        foreach (var instruction in Entries("ins"))
            Run(Values.ToMap(instruction));
        purger.purge();

        List<object?> Entries(string key) => reply.TryGetValue(key, out var list) ? Values.ToList(list) : [];
    }

    private static void Run(Dictionary<string, object?> instruction)
    {
        // Read only when a case asks, so an instruction needs just its own case's keys; a missing
        // one throws.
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
            // The empty hash marks the table as sent during this run.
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
            // Logged and skipped, so later instructions still run.
            case var unknown:
                Log.Info("Instruction unknown " + unknown);
                break;
        }
    }
}
