using System.Text;

namespace Korvane.Tutorial;

/// <summary>Placed in a screen, it starts its tutorial when the conditions hold, behind any that is already running.</summary>
public sealed class TutorialPlayer : Component
{
    public Tutorial? tutorial;
    public string doPlayMLString = "[]";
    public string doNotPlayMLString = "[]";
    public bool playOnlyOnce = true;
    public string payOnStart = "[]";
    public string payOnComplete = "[]";
    public bool useTutorialQueue = true;

    private static readonly Queue<TutorialPlayer> _PlayQueue = new();

    private ZantheML? _doPlayML;
    private ZantheML? _doNotPlayML;
    private bool _playing;

    public static TutorialPlayer? CurrentlyPlaying { get => field.OrNull(); private set; }

    private string SeenKey => $"seen_{KeyOf(tutorial!.Name)}";

    public void play()
    {
        if (useTutorialQueue && CurrentlyPlaying is { } other && other != this)
        {
            _PlayQueue.Enqueue(this);
            return;
        }

        (CurrentlyPlaying, _playing) = (this, true);
        tutorial!.play(onComplete);
        if (playOnlyOnce)
            flagSeen();
        Pay(payOnStart);
    }

    public void flagSeen() => Tutorial.FlagSeen(SeenKey);

    public void onComplete()
    {
        Pay(payOnComplete);
        StepDown();
    }

    public void doZMLProgress(ZantheML ml)
    {
        if (_doPlayML?.canAfford() != true)
            return;

        _doPlayML.dispose();
        _doPlayML = null;
        play();
    }

    public void doNotZMLProgress(ZantheML ml)
    {
        if (_doNotPlayML?.canAfford() != true)
            return;

        flagSeen();
        _doNotPlayML.dispose();
        _doNotPlayML = null;
    }

    protected override void Started()
    {
        if (tutorial is null)
            return;

        if (doNotPlayMLString != "")
            doNotZMLProgress(_doNotPlayML = ZantheML.Make(doNotPlayMLString).follow(doNotZMLProgress));
        if (doPlayMLString != "" && !(playOnlyOnce && Tutorial.IsSeen(SeenKey)))
            doZMLProgress(_doPlayML = ZantheML.Make(doPlayMLString).follow(doZMLProgress));
    }

    protected override void Destroyed()
    {
        _doPlayML?.dispose();
        _doNotPlayML?.dispose();
        if (!_playing)
            return;

        tutorial!.forceKill();

        // Others in the queue may be going with the same screen; by next frame that shows.
        Game.WaitOneFrame(StepDown);
    }

    // The name with its spaces as underscores and only letters, digits, underscores and dots kept. A loop, as the generic
    // code behind a regular expression's replacing would be compiled in the frame that starts a new player's first guide.
    private static string KeyOf(string name)
    {
        var key = new StringBuilder(name.Length);
        foreach (var letter in name)
        {
            if (letter == ' ')
                key.Append('_');
            else if (char.IsAsciiLetterOrDigit(letter) || letter is '_' or '.')
                key.Append(letter);
        }

        return key.ToString();
    }

    private static void Pay(string reward)
    {
        if (reward != "")
            ZantheML.Make(reward).pay();
    }

    private void StepDown()
    {
        _playing = false;
        if (CurrentlyPlaying == this)
            CurrentlyPlaying = null;
        while (CurrentlyPlaying is null && _PlayQueue.TryDequeue(out var next))
            next.OrNull()?.play();
    }
}
