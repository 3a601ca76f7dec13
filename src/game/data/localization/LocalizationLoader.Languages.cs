/*
 * Settles which language applies, from the player's `lang` value and the device's language. Codes
 * and ids are matched through the `languages` table, which is read again on each call, so the
 * answers follow the table and the player as they stand. A code without a row ends at the fallback
 * id, and an id without a row at English.
 */
namespace Sunvoyage;

public partial class LocalizationLoader
{
    private const int FallbackLanguage = 1;
    private const string English = "en";

    /// <summary>The game's language code for each system language, which is given by its ISO 639-1 name.</summary>
    public static IReadOnlyDictionary<string, string> LanguageMap { get; } = new Dictionary<string, string>(
        "af ar be bg ca cs da de el en es et eu fi fo fr he hu id is it ja ko lt lv nl no pl pt ro ru sk sl sr sv th tr uk vi zh"
            .Split(' ')
            .Select(code => KeyValuePair.Create(code, code)))
    {
        // Several system languages can share one game language, so the map cannot be reversed.
        ["nb"] = "no",
        ["nn"] = "no",
        ["bs"] = "sr",
        ["hr"] = "sr",
        ["iv"] = "???",
    };

    /// <summary>Null for a system language outside the map.</summary>
    public static string? SystemLanguageCode => LanguageMap.GetValueOrDefault(Device.Language.TwoLetterISOLanguageName);

    private static string PlayerLanguageCode => Values.ToText(Game.PreferredMe?.val("lang"));

    private static bool IsDeveloper => Game.PreferredMe?.valInt("dev") == 1;

    /// <summary>
    /// Unlike AutoDetectLanguage, this does not ask whether the language is offered.
    /// </summary>
    public static int MyLanguage() => LanguageOf(PlayerLanguageCode)?.id ?? FallbackLanguage;

    public static string MyLanguageCode() => CodeOf(MyLanguage());

    /// <summary>
    /// A device set to `nb` is looked up as `no`, and one outside the map as `en`.
    /// </summary>
    public static int AutoDetectLanguage() =>
        LanguageOf(SystemLanguageCode ?? English) is { } language && IsOffered(language) ? language.id : FallbackLanguage;

    public static bool ValidLanguage(int id) =>
        TypeSelect.Select("languages", id) is { } language && (language.getInt("active") == 1 || IsDeveloper);

    private static TypeRow? LanguageOf(string code) => TypeSelect.Select("languages")?.where("code", "=", code).first;

    private static string CodeOf(int id) => TypeSelect.Select("languages", id)?.getString("code") ?? English;

    private static bool IsOffered(TypeRow language) => language.getInt("active") != 0 || IsDeveloper;
}
