namespace Sunvoyage;

/// <summary>Sends logged errors to the game server, at most ten for each context, with the last few other log lines.</summary>
public static class ErrorReporting
{
    private const int MaxReportsPerContext = 10;
    private const int HistoryLength = 10;

    private static int _ErrorCount;
    private static string? _LastError;

    public static Queue<string> LogHistory { get; } = [];

    public static void Initialize()
    {
        Log.Written += entry => ErrorOccured(entry.Message, entry.StackTrace, entry.Type);
        Game.OnContextChange += ErrorReset;
    }

    /// <summary>Reports an error or an exception; keeps a warning or a plain line for the history.</summary>
    public static void ErrorOccured(string condition, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception)
        {
            Report(condition, stackTrace, type.ToString());
        }
        else if (type is LogType.Warning or LogType.Log)
        {
            LogHistory.Enqueue(condition);
            if (LogHistory.Count > HistoryLength)
                LogHistory.Dequeue();
        }
    }

    private static void Report(string condition, string stackTrace, string type)
    {
        var signature = Helpers.MD5(condition + stackTrace + type);
        if (_ErrorCount >= MaxReportsPerContext || signature == _LastError || ShouldNotSendCommand(condition))
            return;

        // Counted first, so that an error raised while the report is built falls under the same limit.
        _ErrorCount++;
        _LastError = signature;
        _ = new ServerBase.ErrorLog(
            "[C] " + condition, -1, new() { ["condition"] = condition, ["stackTrace"] = stackTrace, ["type"] = type }, null);
    }

    /// <summary>Whether the setting "ignored_errors" lists a part of the message.</summary>
    public static bool ShouldNotSendCommand(string condition) =>
        Helpers.settingList("ignored_errors")?.OfType<string>().Any(condition.Contains) ?? false;

    public static void ErrorReset(Node? oldContext, Node newContext) => _ErrorCount = 0;
}
