namespace Sunvoyage.Playtest;

public sealed partial class Driver
{
    private const float LongestReach = 10;
    private const int FramesOfDrag = 20;
    private const double ShareOfDoubleTaps = 0.15;

    private static readonly Vector2 OffScreen = new(-1);

    private static long? Finger => Device.Player is PlayerKind.Android or PlayerKind.IPhone ? 1 : null;

    /// <summary>Where a tap on it would land now; null while no pointer can reach it.</summary>
    public static Reach? Locate(string what, PointerPhase phases = PointerPhase.Pressing)
    {
        var place = 1;
        if (what.LastIndexOf(':') is > 0 and var colon && int.TryParse(what.AsSpan(colon + 1), out var asked))
            (what, place) = (what[..colon], asked);

        var reachable = Sight.Find(what).Select(node => Reach.To(node, phases)).Where(reach => reach is not null);
        return reachable.DistinctBy(reach => reach!.Value.Handler).ElementAtOrDefault(place - 1);
    }

    /// <summary>Reports a tap, which the game gets in its next frame.</summary>
    public static void Touch(Vector2 point)
    {
        Input.Press(point, Finger);
        Input.Release(point, Finger);
        Input.Move(OffScreen);
    }

    /// <summary>Where a click on it would land now and act, as a player who looks before each click would find it.</summary>
    public static Reach? LocateForClick(string what) => Locate(what) is { } reach && TakesClick(reach) ? reach : null;

    private static bool TakesClick(Reach reach) => reach.Handler.Get<Control>() is not { } control || control.TakesClickAt(reach.Point);

    /// <summary>Taps it if a pointer can reach it now.</summary>
    public bool TryTap(string what)
    {
        if (LocateForClick(what) is not { } reach)
            return false;

        Touch(reach.Point);
        Frames(2);
        return true;
    }

    [Step]
    public void Tap(string what) => RunUntil(() => TryTap(what), LongestReach, "no pointer can reach it");

    /// <summary>Taps it, and taps the same point again so many seconds later, whatever the first tap has done to it.</summary>
    [Step]
    public void Twice(string what, float seconds = 0.1f)
    {
        Reach? reach = null;
        RunUntil(() => (reach = LocateForClick(what)) is not null, LongestReach, "no pointer can reach it");
        Touch(reach!.Value.Point);
        Wait(seconds);
        Touch(reach.Value.Point);
        Frames(2);
    }

    /// <summary>
    /// Clicks it so many times, each press held so many milliseconds and the next one following its release so many
    /// milliseconds later. Each press and release reaches the game in the frame in which a window would have reported it: all
    /// that happen between two frames come in one.
    /// </summary>
    [Step]
    public void Click(string what, int count = 1, int hold = 0, int gap = 100)
    {
        if (count < 1 || hold < 0 || gap < 0)
            throw new StepFailure("the step is: click WHAT [N] [HOLD] [GAP], with N at least 1 and times in milliseconds");

        Reach? reach = null;
        RunUntil(() => (reach = LocateForClick(what)) is not null, LongestReach, "no pointer can reach it");
        var point = reach!.Value.Point;
        List<(int Frame, bool Press, int At)> reports = [];
        for (var click = 0; click < count; click++)
        {
            var pressed = click * (hold + gap);
            reports.Add((FrameAt(pressed), true, pressed));
            reports.Add((FrameAt(pressed + hold), false, pressed + hold));
        }

        // The first press comes just after a frame has begun, so it reaches the game in the next.
        var (frame, start) = (0, Clock.RealTime);
        foreach (var (due, press, at) in reports)
        {
            Frames(due - frame);
            frame = due;
            if (press)
                Input.Press(point, Finger, start + at / 1000.0);
            else
                Input.Release(point, Finger, start + at / 1000.0);
        }

        Input.Move(OffScreen);
        Frames(2);
    }

    private static int FrameAt(int milliseconds) => milliseconds * FramesPerSecond / 1000;

    /// <summary>Drags by so many pixels; as on a screenshot, a positive <paramref name="dy"/> is downwards.</summary>
    [Step]
    public void Drag(string what, float dx, float dy)
    {
        Reach? reach = null;
        RunUntil(() => (reach = Locate(what, PointerPhase.Dragging) ?? Locate(what)) is not null, LongestReach, "no pointer can reach it");
        var (start, way) = (reach!.Value.Point, new Vector2(dx, -dy));
        Input.Press(start, Finger);
        for (var frame = 1; frame <= FramesOfDrag; frame++)
        {
            Frames();
            Input.Move(start + way * frame / FramesOfDrag, Finger);
        }

        Input.Release(start + way, Finger);
        Input.Move(OffScreen);
        Frames(2);
    }

    [Step]
    public void Type(string text)
    {
        if (Input.Focus is null)
            throw new StepFailure("no text field has the keyboard");

        Input.Type(text);
        Frames();
    }

    [Step]
    public void Monkey(int taps)
    {
        for (var tap = 0; tap < taps; tap++)
        {
            List<Reach> reachable = [];
            RunUntil(() => (reachable = Reach.Controls.FindAll(TakesClick)).Count > 0, LongestWait, "there is still no button to tap");
            var point = reachable[Chance.Next(reachable.Count)].Point;
            Touch(point);
            if (Chance.NextDouble() < ShareOfDoubleTaps)
            {
                Frames(Chance.Next(8));
                Touch(point);
            }

            Frames(Chance.Next(2, FramesPerSecond + 1));
        }
    }
}
