/*
 * Sends the game what it needs to start: row set definitions, tables, the player and translated
 * texts. Tables and texts are compared by hash with what the game already holds, and are sent only
 * where they differ. The language commands accept only codes found in the "languages" table.
 */
namespace Sunvoyage.LocalServer;

/// <summary>The commands that bring the game its tables, its texts and its player.</summary>
internal static class StartUpCommands
{
    [Command(Anonymous = true)]
    private static void TypesGetCachable(Call call)
    {
        foreach (var type in call.World.Features.RowSets.Where(rowSet => !rowSet.Private).GroupBy(rowSet => rowSet.Of))
        {
            var rowSets = new JsonObject();
            foreach (var rowSet in type)
                rowSets[rowSet.Name] = rowSet.Key == "" ? new JsonArray() : new JsonArray(rowSet.Key);
            call.Send(new JsonObject { ["0"] = "ObjDef", ["object"] = type.Key, ["rowSets"] = rowSets });
        }

        var hashes = new JsonObject();
        foreach (var table in call.Tables.All.Where(table => !table.IsPrivate))
        {
            hashes[table.Name] = table.Hash;
            // The game sends its hash of a table as the table's name plus "_hash"; with no such
            // field the comparison fails and the table is sent.
            if (call.Fields.GetValueOrDefault(table.Name + "_hash") != table.Hash)
                call.Send(new JsonObject { ["0"] = "TypeSet", ["table"] = table.Name, ["data"] = table.ToJson() });
        }

        call.Reply["hashes"] = hashes;
    }

    [Command]
    private static void GetMe(Call call)
    {
        // Handlers run before the player is sent, so a personal offer renewed by OfferCommands is
        // already in the reply.
        call.World.Features.Raise(Moment.GetMe, call);
        call.Send(call.Player);
    }

    [Command]
    private static void LangSet(Call call) => call.Player.DefaultRow["lang"] = Language(call, "lang");

    [Command]
    private static void LocalizationTranslations(Call call)
    {
        var data = call.Tables.Translations(Language(call, "language"));
        string hash = JsonText.Hash(data);
        bool isCurrent = call.Text("hash") == hash;
        // Here 1 means that the game's texts are current and none follow; 0 comes with the new
        // hash and data.
        call.Reply["hash"] = isCurrent ? 1 : 0;
        if (!isCurrent)
            call.Reply["translations"] = new JsonObject { ["hash"] = hash, ["data"] = data };
    }

    private static string Language(Call call, string field)
    {
        string code = call.Text(field);
        Refusal.Unless(call.Tables["languages"].Any(language => language.Text("code") == code), "unknown language");
        return code;
    }
}
