/*
 * Holds the motions that bring a transition's targets in or take them out. The base class's play
 * asks the subclass for each target's tween, then adds the delay and, on the last, the callback. A
 * subclass supplies just the motion and its ease.
 */
namespace Sunvoyage;

public sealed partial class PolishingTransition
{
    /// <summary>Moves each target in turn, or all at once, and calls back after the last.</summary>
    public abstract class Animation
    {
        protected const float Seconds = 0.25f;
        protected const float OffScreen = 2000;

        private const float Stagger = 0.15f;
        private const string AllAtOnce = "All At Once";

        private Action? _callback;

        public static IReadOnlyList<string> _Variants { get; } = ["Default", AllAtOnce];

        public void play(List<Node> targets, float addedDelay, Action? callback, string variant)
        {
            _callback = callback;
            // Durations are equal and delays never fall, so the callback can hang on the last
            // target: staggered, three start at 0, 0.15 and 0.3 and end by 0.55 seconds. An empty
            // list never calls back.
            foreach (var (index, target) in targets.Index())
            {
                playInternal(target).SetDelay(addedDelay + (variant == AllAtOnce ? 0 : index * Stagger))
                    .OnComplete(index == targets.Count - 1 ? doneInternal : null);
            }
        }

        protected abstract Tween playInternal(Node target);

        protected void doneInternal() => _callback?.Invoke();
    }

    public sealed class PopIn : Animation
    {
        protected override Tween playInternal(Node target)
        {
            // Set at once, so the node stays unseen during its delay.
            target.LocalScale = Vector3.Zero;
            return target.TweenScale(1, Seconds).SetEase(Ease.OutBack);
        }
    }

    public sealed class PopOut : Animation
    {
        protected override Tween playInternal(Node target) => target.TweenScale(0, Seconds).SetEase(Ease.OutBack);
    }

    public sealed class SlideIn : Animation
    {
        /// <summary>
        /// From makes the offset the start, so the node ends where it stood.
        /// </summary>
        protected override Tween playInternal(Node target) =>
            target.TweenAnchoredPosition(Axis.X, OffScreen, Seconds).From().SetEase(Ease.OutCirc);
    }

    public sealed class SlideOut : Animation
    {
        protected override Tween playInternal(Node target) =>
            target.TweenAnchoredPosition(Axis.X, -OffScreen, Seconds).SetEase(Ease.InCirc);
    }
}
