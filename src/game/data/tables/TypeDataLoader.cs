namespace Sunvoyage;

/// <summary>
/// Loads the static tables and object definitions from the device's cache and brings them up to date, once a run.
/// </summary>
public class TypeDataLoader
{
    private const string FileName = "/typeData.json";

    private readonly Action _callback;

    public TypeDataLoader(Action callback)
    {
        _callback = callback;
        if (Loaded)
        {
            Log.Info("Type Data Has Already Been Loaded.  This should only ever be called once!");
            callback();
            return;
        }

        Loaded = true;
        loadFromFile();
    }

    public static bool Loaded { get; private set; }

    /// <summary>A seed of the cache that may ship with the application.</summary>
    public static string ResourceFilePath => CacheFile.SeedPath(FileName);

    public string jsonFilePath => FileName;

    public void loadFromFile()
    {
        if (CacheFile.Read(jsonFilePath) is { } cache && cache.ContainsKey("type"))
            Restore(cache);

        if (Helpers.InternetAvailable)
            makeRequest();
        else
            _callback();
    }

    public void makeRequest() =>
        _ = new ServerBase.TypesGetCachable(
            TypeSelect.Singleton.raw.ToDictionary(entry => entry.Key, object? (entry) => entry.Value.hash), gotTypes);

    public void gotTypes(ServerRequest request)
    {
        var hashes = Helpers.jsonDictionary(request.parsed ?? [], "hashes") ?? [];
        var tables = new Dictionary<string, object?>();
        foreach (var (name, table) in TypeSelect.Singleton.raw)
        {
            if (!hashes.TryGetValue(name, out var newHash))
                continue;

            // After a reply that broke off, a table may still hold its old rows, which the new hash would keep for good.
            var hash = request.applied ? newHash : table.hash;
            tables[name] = new Dictionary<string, object?> { ["hash"] = hash, ["data"] = table.data };
        }

        CacheFile.Write(jsonFilePath, new()
        {
            ["type"] = tables,
            ["defs"] = ZantheAuthorityServer.Singleton.rowSetDefs,
            ["deviceDefs"] = ZantheAuthorityDevice.Singleton.rowSetDefs,
        });
        _callback();
    }

    // The tables are registered last, so that a damaged file leaves none behind and all are asked for again.
    private static void Restore(Dictionary<string, object?> cache)
    {
        try
        {
            var tables = Values.ToMap(cache["type"]).Select(entry => ReadTable(entry.Key, Values.ToMap(entry.Value))).ToList();
            Define(ZantheAuthorityServer.Singleton, cache["defs"]);
            if (cache.TryGetValue("deviceDefs", out var deviceDefs))
                Define(ZantheAuthorityDevice.Singleton, deviceDefs);
            tables.ForEach(table => TypeSelect.Singleton.register(table.name, table));
        }
        catch (Exception error) when (error is InvalidCastException or KeyNotFoundException)
        {
            Log.Warning($"The cached tables are damaged and will be fetched again: {error.Message}");
        }
    }

    // A table without readable rows is kept empty and without a hash, so that the server sends it again and it alone.
    private static TypeTable ReadTable(string name, Dictionary<string, object?> entry)
    {
        if (entry.GetValueOrDefault("data") is Dictionary<string, object?> { Count: > 0 } rows
            && rows.Values.All(row => row is Dictionary<string, object?>))
        {
            return new(name, rows, Values.ToText(entry["hash"]));
        }

        Log.Warning($"The cached table {name} holds no rows and will be fetched again");
        return new(name, [], "");
    }

    private static void Define(ZantheAuthority authority, object? definitions)
    {
        foreach (var (type, definition) in Values.ToMap(definitions))
            authority.addDef(type, Values.ToMap(definition));
    }
}
