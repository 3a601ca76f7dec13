/*
 * Keeps every value as text in one dictionary that mirrors the whole JSON file. The first use
 * reads the file, later reads come from memory, and a change writes the whole dictionary back. The
 * typed getters and setters all go through GetString and SetString.
 */
using System.Globalization;
using System.Text.Json;

namespace Sunvoyage.Platform;

/// <summary>The player's small settings on this device, saved whenever one changes.</summary>
public static class Preferences
{
    private const string FileName = "preferences.json";

    private static Dictionary<string, string> Values => field ??= Read();

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    /// <summary>
    /// A missing key reads as empty text, which does not parse, so absent and malformed values both
    /// give the fallback.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The invariant culture writes 1.5 as "1.5" even where the device's language has a decimal
    /// comma, and GetFloat reads it back the same way.
    /// </summary>
    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetString(string key, string value)
    {
        if (Values.GetValueOrDefault(key) == value)
            return;

        Values[key] = value;
        Save();
    }

    public static void Delete(string key)
    {
        if (Values.Remove(key))
            Save();
    }

    private static void Save() => Log.Guard(() => DataFolder.WriteText(FileName, JsonSerializer.Serialize(Values)));

    private static Dictionary<string, string> Read()
    {
        try
        {
            return DataFolder.Exists(FileName)
                ? JsonSerializer.Deserialize<Dictionary<string, string>>(DataFolder.ReadText(FileName)) ?? []
                : [];
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            // An unreadable file counts as empty, and the next change replaces it.
            Log.Warning($"The preferences could not be read and start afresh: {error.Message}");
            return [];
        }
    }
}
