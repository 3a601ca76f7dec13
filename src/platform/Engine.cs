namespace Sunvoyage.Platform;

/// <summary>The frame: the host calls <see cref="Step"/> and then draws.</summary>
public static class Engine
{
    private static double _fixedTime;

    /// <summary>Raised at the start of every frame, for services that deliver their answers on the main thread.</summary>
    public static event Action? FrameBegan;

    /// <summary>The game has asked the host to close.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Step(float seconds)
    {
        FrameThread.Claim();
        Clock.Advance(seconds);
        Log.Flush();
        Http.Poll();
        Log.Guard(FrameBegan);
        Scheduler.StartNew();
        Input.Update();
        Scheduler.StartNew();
        for (; _fixedTime + Clock.FixedDelta <= Clock.Time; _fixedTime += Clock.FixedDelta)
            Scheduler.Run(Phase.FixedUpdate);
        Scheduler.Run(Phase.Update);
        Waits.Run();
        Tweens.Update();
        Scheduler.StartNew();
        Scheduler.Run(Phase.LateUpdate);
        Scene.DestroyDoomed();
        Scene.LoadIfAsked();
        Scheduler.Sweep();
        Layout.Update();
    }

    /// <summary>
    /// Asked when the player closes the window. It returns true where the game asks the player first, and quits itself
    /// if the answer is yes; otherwise the game quits at once.
    /// </summary>
    public static Func<bool>? CloseAsked { get; set; }

    public static void RequestQuit() => QuitRequested = true;

    /// <summary>The player closes the window: quits unless the game would rather ask first.</summary>
    public static void AskToClose()
    {
        var asking = false;
        try
        {
            asking = CloseAsked?.Invoke() == true;
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }

        if (!asking)
            RequestQuit();
    }

    public static void Pause(bool paused) => Broadcast(paused ? Phase.Paused : Phase.Resumed);

    /// <summary>Tells every component that the application ends, then destroys the scene.</summary>
    public static void Quit()
    {
        Broadcast(Phase.Quitting);
        foreach (var root in Scene.Roots)
            root.Destroy();
        Scene.DestroyDoomed();
    }

    private static void Broadcast(Phase phase) => Scene.FindAll<Component>().ForEach(component => component.Send(phase));
}
