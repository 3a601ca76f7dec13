using System.Text.RegularExpressions;

namespace Korvane.Tutorial;

/// <summary>
/// A list of steps, played one after another. Its file in content/tutorial sets the steps; all its plays share them.
/// </summary>
[AssetFile(".tutorial")]
public sealed partial class Tutorial(ContentFile file) : DataAsset(file)
{
    private const string Clone = "(Clone)";

    public List<TutorialStep> steps = [];
    public bool stepsLocked;
    public bool isPlaying;
    public int playingStep = -1;
    public bool isPaused;

    private readonly Dictionary<string, object?> _objectCache = [];
    private Action? _onComplete;
    private bool _serverLogScheduled;

    public event Action? onTutorialStepFinished;

    public event Action? onTutorialPaused;

    public event Action? onTutorialResumed;

    /// <summary>The name without "(Clone)" and without the "_v2" of a variant.</summary>
    public string baseName => Variant().Replace(Name.Replace(Clone, ""), "");

    public int variant => Variant().Match(Name.Replace(Clone, "")) is { Success: true } match ? Values.ToInt32(match.Groups[1].Value) : -1;

    public static bool IsSeen(string key) => Values.ToText(Game.Me.personal[key]) == "1";

    public override void Prepare() => steps.ForEach(step => step.prepare());

    /// <summary>Has the server record a key, unless it already has.</summary>
    public static void FlagSeen(string key)
    {
        if (!IsSeen(key))
            _ = new Server.TutorialSeen(key);
    }

    public void play(Action? onComplete)
    {
        (_onComplete, isPlaying) = (onComplete, true);
        playStep(0);
    }

    /// <summary>Plays a step; the tutorial goes on from there.</summary>
    public void playStep(int index)
    {
        playingStep = index;
        steps[index].init(this);
        steps[index].play(onStepComplete, index);
    }

    /// <summary>Stops at once, and takes away whatever this and earlier steps left on screen.</summary>
    public void forceKill()
    {
        if (!isPlaying)
            return;

        isPlaying = false;
        steps.ElementAtOrDefault(playingStep)?.cleanUp();
        Blocker.Release();
        Dialog.Release();
        Tapigator.Release();
    }

    public void pause()
    {
        isPaused = true;
        onTutorialPaused?.Invoke();
    }

    public void unpause()
    {
        isPaused = false;
        onTutorialResumed?.Invoke();
    }

    public void saveToCache(string key, object? obj) => _objectCache[key] = obj;

    public object? retrieveFromCache(string key) => _objectCache.GetValueOrDefault(key);

    [GeneratedRegex(@"_v(\d{1,9})$")]
    private static partial Regex Variant();

    private void onStepComplete()
    {
        playingStep++;
        onTutorialStepFinished?.Invoke();
        if (!isPlaying)
            return;

        if (playingStep < steps.Count)
        {
            ScheduleReport();
            playStep(playingStep);
            return;
        }

        isPlaying = false;
        var content = Name.Replace(' ', '_').ToLowerInvariant().Trim();
        Helpers.LogFacebookTutorialEvent(content.EndsWith("(clone)", StringComparison.Ordinal) ? content[..^Clone.Length] : content);
        _onComplete?.Invoke();
    }

    private void ScheduleReport()
    {
        if (_serverLogScheduled)
            return;

        _serverLogScheduled = true;
        Game.WaitOneFrame(() =>
        {
            _serverLogScheduled = false;
            _ = new Server.TutorialStep(baseName, playingStep, variant);
        });
    }
}
