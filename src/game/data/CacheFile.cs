namespace Sunvoyage;

/// <summary>A JSON copy of something the server can send again, so a file that cannot be read or written stops nothing.</summary>
internal static class CacheFile
{
    public static string SeedPath(string path) => "/Resources" + path;

    /// <summary>Makes a missing file from the application's seed, or empty. Null when it holds no JSON object.</summary>
    public static Dictionary<string, object?>? Read(string path)
    {
        try
        {
            if (!DataFolder.Exists(path))
                DataFolder.WriteText(path, ApplicationFolder.ReadText(SeedPath(path)) ?? "{}");
            return Json.ParseMap(DataFolder.ReadText(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read {path}: {error.Message}");
            return null;
        }
    }

    public static void Write(string path, Dictionary<string, object?> content)
    {
        try
        {
            DataFolder.WriteText(path, Json.Write(content));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write {path}: {error.Message}");
        }
    }
}
