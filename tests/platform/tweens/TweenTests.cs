/*
 * Checks easing curves, sequences, loops, playback commands and the effects that move nodes. Apart
 * from the easing test, the bodies run inside Isolated.Run and play time on with Stage.Seconds or
 * Stage.Frames before they compare values and callbacks. The expected frame numbers rest on sixty
 * frames to a second.
 */
namespace Sunvoyage.Tests;

public class TweenTests
{
    [Fact]
    public void EveryEasingRunsFromStartToEndWithoutALeap()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var values = Enumerable.Range(0, 1001).Select(step => ease.At(step / 1000f)).ToList();
            // Neighbouring samples are a thousandth apart, so a curve may be as steep as 50 times
            // its average slope before it counts as a leap.
            Assert.True(values.Zip(values.Skip(1), (a, b) => Math.Abs(b - a)).Max() < 0.05, $"{ease} leaps");
        }
    }

    [Fact]
    public void ANestedSequenceKeepsItsTimeLineAndEndsExactly() => Isolated.Run(() =>
    {
        var (node, calls) = (new Node(), new List<(string, long)>());
        Action Note(string name) => () => calls.Add((name, Clock.Frame));
        // The move runs from 0 to 1 s and the joined scale from 0 to 0.5 s. The nested sequence
        // starts at 1 s, waits half a second and moves on by 10 until 2 s. The inserted callback
        // sits at 0.25 s from the start of the whole. In frames that is 15, 30, 60 and 120, and X
        // ends at 10.1 + 10 = 20.1.
        new Sequence()
            .Append(node.TweenLocalPosition(Axis.X, 10.1f, 1).OnComplete(Note("moved")))
            .Join(node.TweenScale(0.3f, 0.5f).OnComplete(Note("scaled")))
            .Append(new Sequence().AppendInterval(0.5f).Append(node.TweenLocalPosition(Axis.X, 10, 0.5f).SetRelative()))
            .InsertCallback(0.25f, Note("inserted"))
            .OnComplete(Note("all"));
        // A sequence with nothing in it still completes, on the first frame.
        new Sequence().OnComplete(Note("empty"));

        Stage.Seconds(3);

        Assert.Equal([("empty", 1), ("inserted", 15), ("scaled", 30), ("moved", 60), ("all", 120)], calls);
        // Compared without tolerance, so the last update has to set the end values themselves and
        // not a value near them.
        Assert.Equal((20.1f, 0.3f), (node.LocalPosition.X, node.LocalScale.X));
    });

    [Fact]
    public void ASequenceCompletedAtOnceCallsBackInTheOrderOfTheirTimesThoseAtOneTimeAsAdded() => Isolated.Run(() =>
    {
        var calls = new List<string>();
        var sequence = new Sequence()
            .InsertCallback(0.5f, () => calls.Add("b"))
            .InsertCallback(0.1f, () => calls.Add("a"))
            .InsertCallback(0.5f, () => calls.Add("c"))
            .AppendInterval(1);
        // Stops short of the first callback at 0.1 s, so all three are left for Complete to call.
        Stage.Seconds(0.05f);
        sequence.Complete(withCallbacks: true);

        Assert.Equal(["a", "b", "c"], calls);
    });

    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 10)]
    [InlineData(LoopType.Yoyo, 7.5f, 0)]
    [InlineData(LoopType.Incremental, 12.5f, 20)]
    public void LoopsGoOnAsTheirTypeSays(LoopType type, float inSecondLoop, float atEnd) => Isolated.Run(() =>
    {
        var value = 0f;
        // After the delay of 0.5 s the first loop ends at 1.5 s, so 1.75 s is a quarter into the
        // second. Restart is then at 2.5, Yoyo on its way back at 10 - 2.5 = 7.5, and Incremental
        // at 10 + 2.5 = 12.5.
        Tween.To(() => value, next => value = next, 10, 1).SetEase(Ease.Linear).SetLoops(2, type).SetDelay(0.5f);

        Stage.Seconds(1.75f);
        Assert.Equal(inSecondLoop, value, 2);
        Stage.Seconds(1);
        Assert.Equal(atEnd, value);
    });

    [Fact]
    public void ATweenIsPausedReversedRewoundAndCompleted() => Isolated.Run(() =>
    {
        var (value, completions) = (10f, 0);
        // From swaps the ends: the value runs from 0 up to the 10 it held when the tween was made,
        // 2.5 for each quarter second.
        var tween = Tween.To(() => value, next => value = next, 0, 1).SetEase(Ease.Linear).From().OnComplete(() => completions++);
        void Expect(float expected, Action command)
        {
            command();
            Stage.Seconds(0.25f);
            Assert.Equal(expected, value, 2);
        }

        Expect(2.5f, tween.Play);
        Expect(2.5f, tween.Pause);
        Expect(5, tween.Play);
        Expect(2.5f, tween.PlayBackwards);
        // The quarter second that follows leaves the value at 0, so Rewind also stops the tween.
        Expect(0, tween.Rewind);
        Expect(10, () => tween.Kill(complete: true));
        Assert.Equal(1, completions);
    });

    [Fact]
    public void ShakesReturnAndADestroyedTargetEndsItsTween() => Isolated.Run(() =>
    {
        var (shaken, doomed, completed) = (new Node { LocalPosition = new(3, 4, 0) }, new Node(), false);
        shaken.ShakePosition(0.5f, new(20));
        shaken.PunchScale(new(0.5f), 0.5f);
        doomed.TweenScale(2, 0.5f).OnComplete(() => completed = true);
        // Destroyed before a frame has passed, so neither the tween's end nor its callback may
        // come.
        doomed.Destroy();

        Stage.Frames(4);
        // Shows that the shake moves the node at all; otherwise its return to the start would
        // prove nothing.
        Assert.NotEqual(new(3, 4, 0), shaken.LocalPosition);
        Stage.Seconds(1);
        Assert.Equal((new Vector3(3, 4, 0), Vector3.One, false), (shaken.LocalPosition, shaken.LocalScale, completed));
    });
}
