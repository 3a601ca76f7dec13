using Korvane.Tutorial;

namespace Sunvoyage.Playtest;

public sealed partial class Driver
{
    private (TutorialArrow Hand, Node? Target)? _lastPointed;

    /// <summary>
    /// Taps the point under the guide's fingertip once the hand rests on its target, or the guide's bubble where it waits for
    /// a tap to go on. With a WHAT it goes on doing so, and leaves the game to itself between, until that is on show.
    /// </summary>
    [Step]
    public void Hand(string what = "")
    {
        if (what == "")
            RunUntil(TryFollowGuide, LongestWait, "the guide points at nothing");
        else
            RunUntil(() => Sight.Shows(what) || (TryFollowGuide() && false), LongestWait, "it is not on show");
    }

    /// <summary>Where the guide's hand points now: null while there is no hand, or while it travels.</summary>
    public static Vector2? GuidedPoint() =>
        Scene.FindFirst<TutorialArrow>() is { resting: true, target: not null } hand && Sight.AreaOf(hand.Node.Find("rotator/finger") ?? hand.Node).Height > 0
            ? hand.fingertip
            : null;

    private bool TryFollowGuide()
    {
        if (Scene.FindFirst<TutorialArrow>() is { } hand && GuidedPoint() is { } point)
        {
            // A hand that is kept for the next target has been tapped once already where it rests.
            if (_lastPointed == (hand, hand.target))
                return false;

            _lastPointed = (hand, hand.target);
            Touch(point);
            Frames(2);
            return true;
        }

        if (Sight.Find("SharedTutorialDialog").Any() && Sight.Find("\"Tap to go on\"").FirstOrDefault() is { } hint)
        {
            Touch(Sight.AreaOf(hint).Center);
            Frames(2);
            return true;
        }

        return false;
    }
}
