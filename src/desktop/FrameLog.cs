using System.Globalization;

namespace Sunvoyage.Desktop;

/// <summary>
/// Keeps how long each frame of the window took to step and present, and writes them to the file that the setting
/// "FrameLog" names when the game ends: a line for each frame from the one that the window opens with, seconds since then,
/// milliseconds, and the milliseconds of those spent handing the drawn frame over to the display, which waits while another
/// program reads the screen, say.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private readonly string _path = Settings.Get("FrameLog");
    private readonly List<(double At, double Ms, double HandOverMs)> _frames = [];

    private bool IsOn => _path.Length > 0;

    public void Add(TimeSpan at, TimeSpan took, TimeSpan handOver)
    {
        if (IsOn)
            _frames.Add((at.TotalSeconds, took.TotalMilliseconds, handOver.TotalMilliseconds));
    }

    public void Dispose()
    {
        if (!IsOn)
            return;

        try
        {
            File.WriteAllLines(_path,
                _frames.Select(frame => string.Create(CultureInfo.InvariantCulture, $"{frame.At:0.000} {frame.Ms:0.00} {frame.HandOverMs:0.00}")));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The frame times cannot be written to {_path}: {error.Message}");
        }
    }
}
