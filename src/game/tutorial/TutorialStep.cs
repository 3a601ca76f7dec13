namespace Korvane.Tutorial;

/// <summary>Base of every step. A step that has been completed or cleaned up hears none of its waits any more.</summary>
public class TutorialStep
{
    public string displayName = "";
    public int version = 1;
    public Tutorial? parent;
    public bool active;
    public bool isPaused;
    public string message = "";

    private Action? _playCallback;
    private int _plays;

    public int step { get; private set; }

    public static Component? findModuleByName(string name) =>
        Game.Context?.Components.FirstOrDefault(module => module.GetType().Name == name);

    public virtual string getTypeName() => "Tutorial Step";

    /// <summary>Makes ahead, on any thread, what the step's first play would otherwise work out in its frame.</summary>
    public virtual void prepare() { }

    public virtual void init(Tutorial tutorial)
    {
        if (parent == tutorial)
            return;

        parent = tutorial;
        tutorial.onTutorialPaused += onTutorialPaused;
        tutorial.onTutorialResumed += onTutorialResumed;
    }

    public virtual void onTutorialResumed() => isPaused = false;

    public virtual void onTutorialPaused() => isPaused = true;

    public virtual void play(Action? callback, int step)
    {
        (_playCallback, this.step, active) = (callback, step, true);
        _plays++;
        begin();
    }

    public virtual void cleanUp() => active = false;

    /// <summary>Completes the step.</summary>
    public virtual void playCallback()
    {
        active = false;
        _playCallback?.Invoke();
    }

    public override string ToString() => displayName == "" ? getTypeName() : displayName;

    /// <summary>The step's own work, once <see cref="play"/> has recorded the continuation.</summary>
    protected virtual void begin() { }

    /// <summary>The action, made to do nothing once this play of the step is over.</summary>
    protected internal Action whileActive(Action action)
    {
        var play = _plays;
        return () =>
        {
            if (active && play == _plays)
                action();
        };
    }

    /// <summary>Tests now and then every frame, and completes the step when the condition holds.</summary>
    protected void completeWhen(Func<bool> condition)
    {
        Action poll = null!;
        poll = whileActive(() =>
        {
            if (condition())
                playCallback();
            else
                Game.WaitOneFrame(poll);
        });
        poll();
    }

    /// <summary>Tells the server that the step has no template to show, and goes on.</summary>
    protected void skipWithoutTemplate(string kind)
    {
        _ = new Server.ErrorLog($"{kind} Tutorial prefab is null", -1, null);
        playCallback();
    }
}
