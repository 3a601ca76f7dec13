namespace Sunvoyage;

/// <summary>
/// The commands that tell the server of something that the player has earned on this device. Each is written down before
/// it is sent, and sent again at each start until the server has credited it, or has refused it too often.
/// </summary>
public static class OwedCommands
{
    private const string Key = "owed_commands";
    private const int MostRefusals = 3;

    // The entries written down in this run and not sent yet, which the next such command sends rather than a new one.
    private static readonly HashSet<string> _unsent = [];

    /// <summary>Writes the command down without sending it, for a command that is to follow later in this run.</summary>
    public static void Note(string command, Dictionary<string, string>? fields = null) =>
        _unsent.Add(Write(command, fields ?? []));

    /// <summary>Sends the command once it has been written down, or the one of that name written down earlier in this run.</summary>
    public static void Send(string command, Dictionary<string, string> fields, Action<ServerRequest>? callback)
    {
        var id = Read().Find(entry => entry.Command == command && _unsent.Contains(entry.Id))?.Id ?? Write(command, fields);
        _unsent.Remove(id);
        Post(id, command, fields, callback);
    }

    /// <summary>Sends again what the server has not credited of the player who has just signed in.</summary>
    public static void SendAgain()
    {
        foreach (var entry in Read().Where(entry => entry.Player == Values.ToText(Game.Me?.id) && !_unsent.Contains(entry.Id)))
        {
            Log.Info($"{entry.Command} was not credited before; it is sent again.");
            Post(entry.Id, entry.Command, entry.Fields, null);
        }
    }

    private static void Post(string id, string command, Dictionary<string, string> fields, Action<ServerRequest>? callback) =>
        _ = new ServerRequest(command, request =>
        {
            Settle(id, request.code == 1);
            callback?.Invoke(request);
        }, new(fields));

    private static void Settle(string id, bool credited)
    {
        // In place, as what is sent again goes in the order in which it was earned.
        var entries = Read();
        int index = entries.FindIndex(entry => entry.Id == id);
        if (index < 0)
            return;

        var settled = entries[index];
        if (!credited && settled.Refusals + 1 < MostRefusals)
        {
            entries[index] = settled with { Refusals = settled.Refusals + 1 };
        }
        else
        {
            entries.RemoveAt(index);
            if (!credited)
                Log.Warning($"The server refused {settled.Command} {MostRefusals} times: it is given up.");
        }
        Save(entries);
    }

    private static string Write(string command, Dictionary<string, string> fields)
    {
        var id = Guid.NewGuid().ToString("N");
        Save([.. Read(), new(id, Values.ToText(Game.Me?.id) ?? "", command, fields, 0)]);
        return id;
    }

    private static List<Entry> Read() =>
        (Json.ParseList(Preferences.GetString(Key)) ?? []).OfType<Dictionary<string, object?>>().Select(map => new Entry(
            Values.ToText(map.GetValueOrDefault("id")), Values.ToText(map.GetValueOrDefault("player")),
            Values.ToText(map.GetValueOrDefault("command")),
            (map.GetValueOrDefault("fields") as Dictionary<string, object?> ?? []).ToDictionary(
                field => field.Key, field => Values.ToText(field.Value)),
            Values.ToInt32(map.GetValueOrDefault("refusals")))).ToList();

    private static void Save(List<Entry> entries) => Preferences.SetString(Key, Json.Write(entries.ConvertAll(entry =>
        new Dictionary<string, object?>
        {
            ["id"] = entry.Id,
            ["player"] = entry.Player,
            ["command"] = entry.Command,
            ["fields"] = entry.Fields,
            ["refusals"] = entry.Refusals,
        })));

    private sealed record Entry(string Id, string Player, string Command, Dictionary<string, string> Fields, int Refusals);
}
