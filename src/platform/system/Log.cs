using System.Collections.Concurrent;
using System.Diagnostics;

namespace Sunvoyage.Platform;

/// <summary>The engine's log. Any thread may write; listeners always hear it on the main thread.</summary>
public static class Log
{
    private static readonly ConcurrentQueue<LogEntry> Waiting = new();
    private static int _mainThread = Environment.CurrentManagedThreadId;
    private static bool _raising;
    private static readonly HashSet<string> Told = [];

    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(new(message, "", LogType.Log));

    public static void Warning(string message) => Write(new(message, "", LogType.Warning));

    /// <summary>A warning about something that will keep happening, such as data that lacks a row: told once a run.</summary>
    public static void WarningOnce(string message)
    {
        lock (Told)
        {
            if (Told.Add(message))
                Warning(message);
        }
    }

    public static void Error(string message) => Write(new(message, new StackTrace(1, true).ToString(), LogType.Error));

    public static void Assert(bool condition, string message)
    {
        if (!condition)
            Write(new(message, new StackTrace(1, true).ToString(), LogType.Assert));
    }

    public static void Exception(Exception error) =>
        Write(new($"{error.GetType().Name}: {error.Message}", error.ToString(), LogType.Exception));

    /// <summary>Runs a handler, logging what it throws so that the frame goes on.</summary>
    public static void Guard(Action? handler)
    {
        try
        {
            handler?.Invoke();
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    internal static void Flush()
    {
        _mainThread = Environment.CurrentManagedThreadId;
        for (var count = Waiting.Count; count > 0 && Waiting.TryDequeue(out var entry); count--)
            Write(entry);
    }

    private static void Write(LogEntry entry)
    {
        // A line written by a listener waits for the next frame, so a listener that logs cannot recurse.
        if (_raising || Environment.CurrentManagedThreadId != _mainThread)
        {
            Waiting.Enqueue(entry);
            return;
        }

        _raising = true;
        try
        {
            Written?.Invoke(entry);
        }
        catch (Exception error)
        {
            Exception(error);
        }
        finally
        {
            _raising = false;
        }
    }
}
