using System.Globalization;

namespace Sunvoyage.Desktop;

/// <summary>
/// Writes the log into the data folder, for a player who started the game from a menu and sees no console. The last few
/// runs are kept: this run's in game.log, the one before in game.1.log, and so on.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string Folder = "logs";
    public const int RunsKept = 5;

    /// <summary>A run that logs more than this, in a loop say, stops writing rather than fill the disk.</summary>
    public const long LargestSize = 8 << 20;

    private readonly StreamWriter _writer;
    private readonly Func<string, string> _withhold;

    /// <param name="folder">The folder of the log files.</param>
    /// <param name="header">Lines that tell which game wrote the log, and where.</param>
    /// <param name="withhold">Takes out of each line what must never be written down.</param>
    public LogFile(string folder, IEnumerable<string> header, Func<string, string> withhold)
    {
        _withhold = withhold;
        Directory.CreateDirectory(folder);
        Rotate(folder);
        _writer = new(PathOf(folder, 0)) { AutoFlush = true };
        foreach (var line in header)
            _writer.WriteLine(withhold(line));
        _writer.WriteLine();
        Log.Written += Write;
    }

    /// <summary>The file that a run writes to, with the runs before it beside.</summary>
    public static string PathOf(string folder, int runsAgo = 0) =>
        Path.Combine(folder, runsAgo == 0 ? "game.log" : $"game.{runsAgo}.log");

    public void Dispose()
    {
        Log.Written -= Write;
        _writer.Dispose();
    }

    private static void Rotate(string folder)
    {
        File.Delete(PathOf(folder, RunsKept - 1));
        for (var runsAgo = RunsKept - 2; runsAgo >= 0; runsAgo--)
        {
            if (File.Exists(PathOf(folder, runsAgo)))
                File.Move(PathOf(folder, runsAgo), PathOf(folder, runsAgo + 1));
        }
    }

    private void Write(LogEntry entry)
    {
        if (_writer.BaseStream.Length >= LargestSize)
            return;

        // Written alike in every language, and without reading the calendar of the player's, which the first line after the
        // language is set would do in a frame, for milliseconds.
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {entry.Type}: {entry.Message}\n{entry.StackTrace}")
            .TrimEnd();
        _writer.WriteLine(_withhold(line));
        if (_writer.BaseStream.Length >= LargestSize)
            _writer.WriteLine($"The log stops here, at {LargestSize >> 20} MB.");
    }
}
