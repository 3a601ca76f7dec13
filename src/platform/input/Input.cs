namespace Sunvoyage.Platform;

/// <summary>Mouse, touch and keyboard. The host reports what happens; it takes effect at the start of the next frame.</summary>
public static class Input
{
    private static readonly Queue<Report> Reports = new();
    private static readonly List<Pointer> Fingers = [];
    private static readonly Dictionary<long, Pointer> FingerById = [];

    private enum Kind { Move, Press, Release, Wheel, Text, Key }

    /// <summary>Escape, or a system's back key, with no field taking the keyboard.</summary>
    public static event Action? BackPressed;

    /// <summary>Enter, with no field taking the keyboard.</summary>
    public static event Action? EnterPressed;

    public static Pointer Mouse { get; } = new();

    /// <summary>The fingers on the screen, those lifted in this frame included, oldest first.</summary>
    public static IReadOnlyList<Pointer> Touches => Fingers;

    /// <summary>The field that gets what is typed.</summary>
    public static TextField? Focus
    {
        get;
        set
        {
            var old = field;
            field = value;
            if (old != value)
                old?.LoseFocus();
        }
    }

    /// <summary>
    /// Each of these three is the mouse, or with <paramref name="finger"/> a touch. A host that knows when a press or a
    /// release happened gives the time, in seconds of a clock of its own, for all of them; without one, each is taken to
    /// have happened as the frame that gets it began.
    /// </summary>
    public static void Move(Vector2 position, long? finger = null) => Reports.Enqueue(new(Kind.Move, position, finger));

    public static void Press(Vector2 position, long? finger = null, double? time = null) =>
        Reports.Enqueue(new(Kind.Press, position, finger, Time: time));

    public static void Release(Vector2 position, long? finger = null, double? time = null) =>
        Reports.Enqueue(new(Kind.Release, position, finger, Time: time));

    public static void Wheel(Vector2 notches) => Reports.Enqueue(new(Kind.Wheel, notches));

    public static void Type(string text) => Reports.Enqueue(new(Kind.Text, Text: text));

    /// <summary>A key pressed; <paramref name="repeat"/> when the system repeats a key held down.</summary>
    public static void Key(EditKey key, bool shift = false, bool repeat = false) =>
        Reports.Enqueue(new(Kind.Key, Key: key, Shift: shift, Repeat: repeat));

    internal static void Update()
    {
        Mouse.BeginFrame();
        Fingers.RemoveAll(static finger => !finger.IsDown);
        Fingers.ForEach(static finger => finger.BeginFrame());

        // One release a frame, so that a quick second tap meets what the first one left behind.
        while (Reports.TryDequeue(out var report))
        {
            Deliver(report);
            if (report.Kind == Kind.Release)
                break;
        }

        Mouse.Hover();
    }

    private static void Deliver(Report report)
    {
        switch (report.Kind)
        {
            case Kind.Text: Focus?.Insert(report.Text); return;
            // Escape and Enter held down answer one dialog, not each that follows it.
            case Kind.Key when Focus is null && report.Repeat && report.Key is EditKey.Escape or EditKey.Enter: return;
            case Kind.Key when Focus is null && report.Key == EditKey.Escape: Log.Guard(BackPressed); return;
            case Kind.Key when Focus is null && report.Key == EditKey.Enter: Log.Guard(EnterPressed); return;
            case Kind.Key: Focus?.Edit(report.Key, report.Shift); return;
            case Kind.Wheel: Mouse.Turn(report.Vector); return;
            case Kind.Press when report.Finger is { } id: Fingers.Add(FingerById[id] = new()); break;
        }

        var pointer = report.Finger is { } finger ? FingerById.GetValueOrDefault(finger) : Mouse;
        pointer?.MoveTo(report.Vector);
        if (report.Kind == Kind.Press)
            pointer?.Press(report.Time ?? Clock.RealTime);
        if (report.Kind != Kind.Release)
            return;

        pointer?.Release(report.Time ?? Clock.RealTime);
        if (report.Finger is { } lifted)
            FingerById.Remove(lifted);
    }

    private readonly record struct Report(
        Kind Kind, Vector2 Vector = default, long? Finger = null, string Text = "", EditKey Key = default, bool Shift = false,
        double? Time = null, bool Repeat = false);
}
