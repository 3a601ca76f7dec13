namespace Sunvoyage.Platform;

/// <summary>One line of the log; only errors carry a stack trace.</summary>
public readonly record struct LogEntry(string Message, string StackTrace, LogType Type)
{
    public bool IsError => Type is LogType.Error or LogType.Assert or LogType.Exception;
}
