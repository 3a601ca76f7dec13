/*
 * Writes maps and long texts to the platform log, one line per entry or piece.
 */
namespace Sunvoyage;

public static partial class Helpers
{
    private const int LongestLogLine = 1023;

    /// <summary>Silent: tracing routed through here stays out of the log.</summary>
    public static void Log(object? message, object? context = null)
    {
    }

    public static void Dump(Dictionary<string, object?> map)
    {
        foreach (var (key, value) in map)
            Platform.Log.Info($"{key} :: {Values.ToText(value)}");
    }

    public static void LogLongString(string s)
    {
        // Empty text has no chunks, so DefaultIfEmpty supplies one and an empty line is still
        // logged. 2500 characters become pieces of 1023, 1023 and 454.
        foreach (var piece in s.Chunk(LongestLogLine).DefaultIfEmpty([]))
            Platform.Log.Info(new string(piece));
    }
}
