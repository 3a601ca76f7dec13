namespace Sunvoyage.Platform;

/// <summary>A piece of behaviour on a node. A handler that throws is logged, and the frame goes on.</summary>
public abstract class Component : IMortal
{
    private bool _created;
    private bool _started;
    private bool _retired;

    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Layout.Invalidate();
            if (_created)
                Refresh();
        }
    } = true;

    /// <summary>Enabled, on an active node.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => Node.IsDestroyed || IsDetached;

    internal bool IsDetached { get; private set; }

    internal bool IsScheduled { get; set; }

    public T? Get<T>() where T : class => Node.Get<T>();

    /// <summary>Removes this component, not its node, at the end of the frame.</summary>
    public void Destroy() => Scene.DestroyAtEndOfFrame(this);

    /// <summary>Runs an action in a later frame, after so much game time, unless this component is gone by then.</summary>
    public void After(float seconds, Action action) => Waits.Add(this, seconds, action);

    /// <summary>Runs the steps, at once up to their first yield. Each yields seconds to wait; 0 is the next frame.</summary>
    public Routine Run(IEnumerable<float> steps) => new(this, steps);

    /// <summary>Runs once, when the node is first active, after its template has set every field.</summary>
    protected virtual void Created() { }

    /// <summary>Runs each time the component starts running.</summary>
    protected virtual void Activated() { }

    /// <summary>Runs once, before the first update.</summary>
    protected virtual void Started() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    /// <summary>Runs after every update, wait and tween of the frame.</summary>
    protected virtual void LateUpdate() { }

    protected virtual void Deactivated() { }

    /// <summary>Runs at the end of the frame of destruction, if <see cref="Created"/> ever ran.</summary>
    protected virtual void Destroyed() { }

    protected virtual void ApplicationPaused(bool paused) { }

    protected virtual void ApplicationQuitting() { }

    internal void SkipStart() => _started = true;

    internal void Refresh()
    {
        if (!_created && !_retired && Node.IsActive)
        {
            _created = true;
            Send(Phase.Created);
        }

        if (IsRunning == (Enabled && Node.IsActive && !_retired))
            return;

        IsRunning = !IsRunning;
        if (IsRunning)
            Scheduler.Add(this, needsStart: !_started);
        Send(IsRunning ? Phase.Activated : Phase.Deactivated);
    }

    internal void Start()
    {
        if (_started || !IsRunning)
            return;

        _started = true;
        Send(Phase.Started);
    }

    internal void Tick(Phase phase)
    {
        if (IsRunning && _started)
            Send(phase);
    }

    internal void Retire()
    {
        if (_retired)
            return;

        _retired = true;
        Refresh();
        if (_created)
            Send(Phase.Destroyed);
    }

    internal void DestroyNow()
    {
        Retire();
        IsDetached = true;
        Node.Detach(this);
    }

    internal void Send(Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Created: Created(); break;
                case Phase.Activated: Activated(); break;
                case Phase.Started: Started(); break;
                case Phase.FixedUpdate: FixedUpdate(); break;
                case Phase.Update: Update(); break;
                case Phase.LateUpdate: LateUpdate(); break;
                case Phase.Deactivated: Deactivated(); break;
                case Phase.Destroyed: Destroyed(); break;
                case Phase.Paused or Phase.Resumed: ApplicationPaused(phase == Phase.Paused); break;
                case Phase.Quitting: ApplicationQuitting(); break;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
