using System.Globalization;

namespace Sunvoyage.Desktop;

/// <summary>
/// Keeps how long each frame of the window took to step and present, and writes them to the file that the setting
/// "FrameLog" names when the game ends: a line a frame, seconds since the first frame and milliseconds.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private readonly string _path = Settings.Get("FrameLog");
    private readonly List<(double At, double Ms)> _frames = [];

    public bool IsOn => _path.Length > 0;

    public void Add(TimeSpan at, TimeSpan took)
    {
        if (IsOn)
            _frames.Add((at.TotalSeconds, took.TotalMilliseconds));
    }

    public void Dispose()
    {
        if (IsOn)
            File.WriteAllLines(_path, _frames.Select(frame => string.Create(CultureInfo.InvariantCulture, $"{frame.At:0.000} {frame.Ms:0.00}")));
    }
}
