namespace Sunvoyage.LocalServer;

/// <summary>One command being carried out: its fields, its player, and the reply in the making.</summary>
public sealed partial class Call
{
    private readonly Instructions _instructions = new();
    private Player? _player;

    internal Call(string name, IReadOnlyDictionary<string, string> fields, World world)
    {
        Name = name;
        Fields = fields;
        World = world;
    }

    public string Name { get; }

    public World World { get; }

    public Player Player
    {
        get => _player ?? throw new Refusal("not signed in");
        internal set => _player = value;
    }

    /// <summary>The command's own reply keys; "code" is added for it.</summary>
    public JsonObject Reply { get; } = [];

    public Tables Tables => World.Tables;

    public Random Random => World.Random;

    /// <summary>Seconds since the epoch; the same throughout the command.</summary>
    public long Now => World.Now;

    /// <summary>The last midnight UTC, in seconds since the epoch.</summary>
    public long StartOfDay => Now - Now % World.SecondsPerDay;

    /// <summary>As it was posted. For an anonymous command it has not been checked.</summary>
    internal string Token { get; init; } = "";

    /// <summary>Names this command of this post, so that the same post sent again is known; null for the sign-in.</summary>
    internal string? PostKey { get; init; }

    /// <summary>Sends all row sets of an object, the private ones excepted.</summary>
    public void Send(DataObject data)
    {
        foreach (var rowSet in data.PublicRowSets)
            Send(rowSet);
    }

    /// <summary>Sends a whole row set, changed or not; the game drops the rows it has beyond these.</summary>
    public void Send(RowSet rowSet) => _instructions.Replace(rowSet);

    /// <summary>Sends a row that would not travel by itself: an unchanged one, or another player's.</summary>
    public void Send(Row row) => _instructions.Update(row);

    /// <summary>Sends a row with cells that only this reply carries, such as a secret that is stored as a digest.</summary>
    public void Send(Row row, JsonObject unstored) => _instructions.Update(row, unstored);

    /// <summary>Sends an instruction that is not about a row.</summary>
    public void Send(JsonObject instruction) => _instructions.Add(instruction);

    /// <summary>Saves the changed rows, and hands over all that the game is to be told.</summary>
    internal Instructions Finish()
    {
        var saved = World.Save();
        if (saved.Count > 0 && PostKey is { } key && _player is not null)
        {
            Repeats.Remember(this, key);
            World.Save();
        }

        foreach (var row in saved)
        {
            var owner = row.RowSet.Owner;
            if (!row.RowSet.IsPrivate && (owner == _player || owner is not LocalServer.Player))
                _instructions.Update(row);
        }

        return _instructions;
    }
}
