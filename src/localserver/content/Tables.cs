namespace Sunvoyage.LocalServer;

/// <summary>The static tables and the translations, read from their files and checked when the server starts.</summary>
public sealed class Tables
{
    private readonly Dictionary<string, Table> _tables = [];
    private readonly Dictionary<string, JsonNode> _translations = [];

    private Tables()
    {
    }

    public IEnumerable<Table> All => _tables.Values;

    public Table this[string name] => Find(name) ?? throw new KeyNotFoundException($"There is no table {name}.json");

    /// <exception cref="InvalidDataException">A file has a fault; the message names the file and the row.</exception>
    public static Tables Load(string contentFolder, Features features)
    {
        var tables = new Tables();
        foreach (string path in JsonFiles(contentFolder, "tables"))
            tables._tables.Add(Path.GetFileNameWithoutExtension(path), TableFile.Read(path));
        foreach (var table in tables.All)
            TableFile.CheckZml(table, tables, features);
        foreach (string path in JsonFiles(contentFolder, "translations"))
            tables._translations.Add(Path.GetFileNameWithoutExtension(path), JsonText.ReadFile(path) ?? new JsonObject());
        return tables;
    }

    public Table? Find(string name) => _tables.GetValueOrDefault(name);

    /// <summary>The row of "settings" with that name; its cell is "value".</summary>
    public TableRow Setting(string name) =>
        this["settings"].FirstOrDefault(row => row.Text("name") == name)
        ?? throw new KeyNotFoundException($"settings.json has no {name}");

    public JsonNode Translations(string language) => _translations.GetValueOrDefault(language)?.DeepClone() ?? new JsonObject();

    private static IEnumerable<string> JsonFiles(string contentFolder, string folder) =>
        Directory.EnumerateFiles(Path.Combine(contentFolder, folder), "*.json").Order(StringComparer.Ordinal);
}
