using System.Diagnostics;
using Sunvoyage.Desktop;
using Sunvoyage.LocalServer;

namespace Sunvoyage.Playtest;

/// <summary>Runs the whole game in stepped frames. Its steps are in steps/; a test may mix them with calls into the game.</summary>
public sealed partial class Driver : IDisposable
{
    public const int FramesPerSecond = 60;

    public static readonly DateTimeOffset DefaultClock = new(2027, 1, 4, 12, 0, 0, TimeSpan.FromHours(-5));

    private readonly List<string> _allowed = [];
    private readonly List<LogEntry> _errors = [];
    private readonly DirectoryInfo? _temporaryData;
    private readonly SteppedClock _clock;
    private readonly GameHost _host;
    private readonly IdleCollector _collector = new();
    private readonly int _seed;

    public Driver(LaunchOptions? options = null, int seed = 1, DateTimeOffset? clock = null)
    {
        options ??= new();
        if (options.Data is null)
            options = options with { Data = (_temporaryData = Directory.CreateTempSubdirectory("sunvoyage-playtest-")).FullName };

        Clock.Wall = _clock = new(clock ?? DefaultClock);
        Rng.Seed(seed);
        Chance = new(seed);
        _seed = seed;
        (Http.Lockstep, Http.LockstepLatency) = (true, 0);
        Device.Browser = OpenedAddresses.Add;
        Device.MakeId = () => new(seed, 0, 0, new byte[8]);
        Log.Written += NoteError;
        AudioOutput.ClipStarted += NoteSound;
        _host = new(options, server => server with { Seed = seed, Controls = Controls });

        // A run starts from a server that listens already, so that it repeats, and one that cannot start ends it at once.
        _ = Host;
    }

    public ServerHost Host => _host.Server!;

    public ServerControls Controls { get; } = new();

    /// <summary>The web addresses that the game asked to have opened.</summary>
    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>The driver's own choices, apart from the game's so that neither disturbs the other.</summary>
    private Random Chance { get; }

    /// <summary>Steps the game, and fails on a logged error that has not been allowed.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Step();
            Collect(Stopwatch.GetElapsedTime(start));
        }
    }

    /// <summary>After every frame: where a test watches the whole of a run.</summary>
    public event Action? Stepped;

    private void Step()
    {
        _clock.Advance(1.0 / FramesPerSecond);
        Engine.Step(1f / FramesPerSecond);
        FailOnErrors();
        Stepped?.Invoke();
    }

    // As in the window, the heap's youngest objects are collected between frames, here after one that left half its time
    // to spare, the next being stepped at once.
    private void Collect(TimeSpan took)
    {
        if (took < TimeSpan.FromSeconds(0.5 / FramesPerSecond))
            _collector.CollectIfDue();
    }

    /// <summary>Steps until the condition holds, and fails for the given reason when it has not in so much game time.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string reason)
    {
        Begin();
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= seconds * FramesPerSecond)
                throw new StepFailure($"{reason} after {seconds} seconds");
            Frames();
        }
    }

    [Step]
    public void Allow(string text) => _allowed.Add(text.Trim('"'));

    [Step]
    public void Wait(float seconds) => Frames((int)MathF.Round(seconds * FramesPerSecond));

    [Step]
    public void Skip(double seconds) => _clock.Advance(seconds);

    public void Dispose()
    {
        _host.Dispose();
        _temporaryData?.Delete(recursive: true);
    }

    // The scene is loaded at the end of the first frame, and starts in the second.
    private void Begin() => Frames(Game.Singleton is null ? 2 : 0);

    private void NoteError(LogEntry entry)
    {
        if (entry.IsError && !_allowed.Any(entry.Message.Contains))
            _errors.Add(entry);
    }

    private void FailOnErrors()
    {
        if (_errors.Count == 0)
            return;

        var logged = string.Join('\n', _errors.Select(entry => $"{entry.Message}\n{entry.StackTrace}"));
        _errors.Clear();
        throw new StepFailure($"the game logged an error: {logged}");
    }
}
