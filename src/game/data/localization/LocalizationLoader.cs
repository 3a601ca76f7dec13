/*
 * Brings the player's language from its choice to the applied texts. The constructor goes straight
 * to Finish for built-in English, to loadStrings for an offered language, and otherwise sends a
 * detected one through LangSet first. loadStrings reports the hash of the cached translations, and
 * afterRequest applies the new or cached ones before Finish hands the callback on. The `languages`
 * table has to be registered beforehand, since without it the loader settles on English.
 */
using System.Reflection;

namespace Sunvoyage;

/// <summary>The start-up step that settles the player's language and applies its translations, cached on the device.</summary>
public partial class LocalizationLoader
{
    private const int CodeKeyPrefixLength = 7;

    /// <summary>
    /// Null until a `Prefab` section has been applied, and kept when later translations bring none.
    /// </summary>
    private static Dictionary<string, string>? _PrefabOverrides;

    private readonly Action? _callback;

    public LocalizationLoader(Action? callback)
    {
        _callback = callback;
        if (UsesBuiltInEnglish || !TranslationsAreOn)
            Finish(English);
        else if (LanguageOf(PlayerLanguageCode) is { } language && IsOffered(language))
            loadStrings();
        else
            _ = new ServerBase.LangSet(CodeOf(AutoDetectLanguage()), AfterLanguageChosen);
    }

    /// <summary>Raised with the new language's id, before its translations have arrived.</summary>
    public static event Action<int>? OnLanguageChanged;

    /// <summary>
    /// A missing table fails this test, just as a table with a single language does.
    /// </summary>
    private static bool TranslationsAreOn =>
        Helpers.settingInt("localization") != 0 && TypeSelect.Select("languages") is { count: not 1 };

    /// <summary>
    /// A missing setting gives null, which is not 0, so English then takes the same path as other
    /// languages.
    /// </summary>
    private static bool UsesBuiltInEnglish =>
        PlayerLanguageCode == English && Helpers.Setting("localize_english")?.getInt("value") == 0;

    public static string jsonFilePath(int id) => $"/localization.{Values.ToText(id)}.json";

    /// <summary>A copy of a language's translations that may ship with the application.</summary>
    public static string ResourceFilePath(int id) => CacheFile.SeedPath(jsonFilePath(id));

    public static void ChangeLanguage(int id, Action? callback)
    {
        if (!ValidLanguage(id))
        {
            callback?.Invoke();
            return;
        }

        _ = new ServerBase.LangSet(CodeOf(id), request =>
        {
            _ = new LocalizationLoader(callback);
            OnLanguageChanged?.Invoke(id);
        });
    }

    public static void AutoTranslate(LocalizationPrefab visual)
    {
        // A node `Title(Clone)` with the hash `ab12` is looked up as `Title-ab12`.
        if (_PrefabOverrides?.GetValueOrDefault($"{visual.Node.Name.Replace("(Clone)", "")}-{visual.hash}") is { } text)
            visual.Get<Label>()?.Text = text;
    }

    public void loadStrings()
    {
        var hash = CacheFile.Read(jsonFilePath(MyLanguage()))?.GetValueOrDefault("hash") is { } held
            ? Values.ToText(held)
            : "badhash";
        Log.Info("LOCALIZATION HASH IS " + hash);
        _ = new ServerBase.LocalizationTranslations(MyLanguageCode(), hash, afterRequest);
    }

    /// <summary>Without new translations in the reply, the cached ones serve.</summary>
    public void afterRequest(ServerRequest request)
    {
        var path = jsonFilePath(MyLanguage());
        var reply = request.parsed ?? [];
        // A `hash` of 1 in the reply means that the cached copy is still current, so it is read
        // back below instead of being overwritten.
        var isCurrent = ZantheRowSet.test(reply.GetValueOrDefault("hash"), ZantheRowSet.Operator.Equals, 1);
        var sent = isCurrent ? null : Helpers.jsonDictionary(reply, "translations");
        if (sent is not null)
            CacheFile.Write(path, sent);
        else if (!isCurrent)
            Log.Warning("The server sent no translations.");

        if (Helpers.jsonDictionary(sent ?? CacheFile.Read(path) ?? [], "data") is { } data)
            Apply(data);
        else
            Log.Warning("There are no usable translations, so the texts stay as they are.");
        // Reached with or without usable translations, so start-up goes on either way.
        Finish(MyLanguageCode());
    }

    private static void Apply(Dictionary<string, object?> data)
    {
        foreach (var (key, text) in Helpers.jsonDictionary(data, "Code") ?? [])
        {
            // The rest of the key names a static field of Localization, so renaming that field
            // loses its text. A key of five characters is cut to an empty name, which matches no
            // field, instead of throwing.
            var name = key[Math.Min(key.Length, CodeKeyPrefixLength)..];
            typeof(Localization).GetField(name, BindingFlags.Public | BindingFlags.Static)?.SetValue(null, Values.ToText(text));
        }

        if (Helpers.jsonDictionary(data, "TypeData") is { } cells)
            TypeSelect.Singleton.loadTranslations(cells);

        if (Helpers.jsonDictionary(data, "Prefab") is not { } labels)
            return;

        _PrefabOverrides = [];
        foreach (var (key, text) in labels)
        {
            // Only the first dot splits, so `a.b.c` is stored under `b.c`; a key without a dot is
            // skipped.
            if (key.Split('.', 2) is [_, var label])
                _PrefabOverrides[label] = Values.ToText(text);
        }
    }

    private void AfterLanguageChosen(ServerRequest request)
    {
        // Tested again because the language just chosen may be English.
        if (UsesBuiltInEnglish)
            Finish(English);
        else
            loadStrings();
    }

    private void Finish(string languageCode)
    {
        // Set before the callback is handed over, so that numbers it formats on this thread
        // already follow the language.
        NumberCulture.Use(languageCode);
        AssetBundleLoader.LoadForLanguage(languageCode, _callback);
    }
}
