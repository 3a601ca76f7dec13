/*
 * Fetches graph paths as maps and offers readers for their nested values, which give empty results
 * where a key is missing, so callers need no null checks.
 */
namespace Sunvoyage;

/// <summary>Reads the social network's graph. A result that failed or lacks a key reads as empty.</summary>
internal static class SocialGraph
{
    public const string AppRequests = "/me/apprequests?limit=100";

    public static void Get(string path, Action<Dictionary<string, object?>> answer) =>
        Services.SocialNetwork.Get(path, json => answer(Json.ParseMap(json) ?? []));

    /// <summary>
    /// Cuts the address at its first question mark, which drops the query.
    /// </summary>
    public static string DefaultPicture(string id) => Helpers.FacebookProfilePic(id).Split('?')[0];

    /// <summary>
    /// Items of "data" that are not maps are left out.
    /// </summary>
    public static List<Dictionary<string, object?>> Entries(this Dictionary<string, object?> result) =>
        [.. (result.GetValueOrDefault("data") as List<object?> ?? []).OfType<Dictionary<string, object?>>()];

    /// <summary>
    /// Follows one key per level; a level that is no map ends in empty text.
    /// </summary>
    public static string TextAt(this Dictionary<string, object?> entry, params ReadOnlySpan<string> path)
    {
        object? value = entry;
        foreach (var key in path)
            value = (value as Dictionary<string, object?>)?.GetValueOrDefault(key);
        return value is null ? "" : Values.ToText(value);
    }

    public static string PictureUrl(this Dictionary<string, object?> entry) => entry.TextAt("picture", "data", "url");
}
