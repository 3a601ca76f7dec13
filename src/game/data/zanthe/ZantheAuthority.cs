using System.Reflection;

namespace Korvane.Zanthe;

/// <summary>The keeper of a family of data objects, of their type definitions and of the sign-in token.</summary>
public abstract class ZantheAuthority
{
    private readonly Dictionary<string, List<string>> _defs = [];
    private readonly Dictionary<(string Type, string Id), ZantheObject> _objects = [];

    protected ZantheAuthority() => write = new ZantheWrite(this);

    /// <summary>While off, rows and sets raise only a row's own before-delete event and the once-a-frame events.</summary>
    public static bool SEND_EVENTS { get; set; } = true;

    /// <summary>The sign-in token; empty until the player has signed in.</summary>
    public string auth { get; set; } = "";

    public bool ready { get; protected set; }

    /// <summary>The key columns of each row set of each object type.</summary>
    public Dictionary<string, Dictionary<string, List<string>>> rowSetDefs { get; } = [];

    public ZantheWrite write { get; }

    public abstract User? me { get; }

    /// <summary>The object of that type and id, made when missing.</summary>
    public ZantheObject get(string id, string type)
    {
        if (!_objects.TryGetValue((type, id), out var found))
            found = _objects[(type, id)] = Make(id, type);
        if (this is ZantheAuthorityDevice)
            found.create();
        return found;
    }

    public M? get<M>(string id) where M : ZantheObject
    {
        if (typeof(M) == typeof(User))
            return get(id, "user") as M;
        return typeof(M) == typeof(Alliance) ? get(id, "alliance") as M : null;
    }

    public void update(Dictionary<string, object?> meta, Dictionary<string, object?> data) => ObjectOf(meta).update(meta, data);

    public void delete(Dictionary<string, object?> meta) => ObjectOf(meta).delete(meta);

    /// <summary>Replaces a type's definition. Objects that exist already keep the row sets they have.</summary>
    public virtual void addDef(string type, Dictionary<string, object?> def)
    {
        rowSetDefs[type] = def.ToDictionary(set => set.Key, set => Values.ToList(set.Value).ConvertAll(Values.ToText));
        _defs[type] = [.. def.Keys];
    }

    public List<string> getDef(string type) => _defs[type];

    public List<string> getKeys(string type, string rowSet) => rowSetDefs[type][rowSet];

    /// <summary>
    /// Starts a sign-in run. Without a list, the platforms that the distribution prompts by default are prompted.
    /// </summary>
    public void authenticate(
        Action<PublishingSession> authDone, IReadOnlyList<PublishingEngine.AuthenticationPlatform>? promptFor) =>
        _ = new PublishingEngine(authDone, this, promptFor);

    /// <summary>Exchanges the platforms' credentials for a reply with the player's id and token.</summary>
    public abstract void authenticate(Dictionary<string, object?> credentials, Action<Dictionary<string, object?>?> callback);

    public virtual void OnApplicationPause() => write.flush();

    public virtual void OnApplicationQuit() => write.flush();

    public string serialize(ZantheObject source) =>
        Json.Write(new Dictionary<string, object?> { ["type"] = source.type, ["id"] = source.id, ["data"] = source.nativeData });

    public ZantheObject deserialze(string text, bool reset)
    {
        var saved = Values.ToMap(Json.Parse(text));
        var data = Values.ToMap(saved["data"]);
        var target = get(Values.ToText(saved["id"]), Values.ToText(saved["type"]));
        if (reset)
            target.reset();
        target.nativeData = data;
        return target;
    }

    internal static void Raise<T>(Action<T>? listeners, T argument)
    {
        if (SEND_EVENTS)
            listeners?.Invoke(argument);
    }

    private ZantheObject ObjectOf(Dictionary<string, object?> meta) =>
        get(Values.ToText(meta["object_id"]), (string)meta["object"]!);

    private ZantheObject Make(string id, string type)
    {
        const BindingFlags constructor = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DoNotWrapExceptions;
        return Config.ZantheObjectMap.TryGetValue(type, out var objectClass)
            ? (ZantheObject)Activator.CreateInstance(objectClass, constructor, null, [id, type, this], null)!
            : new ZantheObject(id, type, this);
    }
}
