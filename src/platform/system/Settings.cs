namespace Sunvoyage.Platform;

/// <summary>Values from appsettings.json and the environment, by keys such as "Push:AppId".</summary>
public static class Settings
{
    public static Func<string, string?> Source { get; set; } = _ => null;

    public static string Get(string key) => Source(key) ?? "";
}
