namespace Sunvoyage.LocalServer;

/// <summary>Stores the player's name, picture and contact data, each with the method by which it was set.</summary>
internal static class ProfileCommands
{
    private const int Automatic = 1;
    private const int Chosen = 2;
    private const int LongestName = 100;

    [Command]
    private static void SetName(Call call)
    {
        string name = call.Text("name", LongestName).Trim();
        Refusal.If(name == "", "no name");
        Writable(call, call.Player.DefaultRow, "name_method")["name"] = name;
    }

    [Command]
    private static void SetImage(Call call) => Writable(call, call.Player.DefaultRow, "image_method")["image"] = call.Text("url");

    [Command]
    private static void SetContactInfo(Call call)
    {
        var personal = Writable(call, call.Player.Personal, "contact_info_method");
        foreach (string field in new[] { "email", "first_name", "last_name" })
            personal[field] = call.Text(field);
    }

    // This server calls no portal, so it makes the account's name up.
    [Command]
    private static void KongregatePlayerInfo(Call call) =>
        call.Reply["data"] =
            new JsonObject { ["username"] = "Voyager" + call.Text("userId", LongestName), ["user_vars"] = new JsonObject() };

    private static Row Writable(Call call, Row row, string methodColumn)
    {
        int method = call.Int("method", Automatic, Chosen);
        Refusal.If(method < row.Int(methodColumn), "chosen by the player");
        row[methodColumn] = method;
        return row;
    }
}
