namespace Sunvoyage;

public sealed partial class PolishingSequence
{
    /// <summary>One tween of a sequence. A fade or a colour change lasts as long as its delay, not its duration.</summary>
    public sealed class Step
    {
        /// <summary>A spare setting that no kind of step reads.</summary>
        public float _float_2;

        private TweenType _tweenType;
        private float _duration = 1;
        private DelayType _delayType;
        private float _delay;
        private float _delayFactor;
        private bool _ignoreTimeScale;
        private Ease _ease = Ease.Linear;
        private int _loops;
        private LoopType _loopType;
        private MoveType _moveType;
        private AutoKillMode _autoKillMode;

        // Relative; for a shake, fading out.
        private bool _bool_1;

        // Snaps a move to whole numbers.
        private bool _bool_2;

        // The position, the scale, or the strength of a shake.
        private Vector3 _vector3_1;

        // The alpha, or the randomness of a shake.
        private float _float_1;

        // The vibrato of a shake.
        private int _int_1;
        private Color _color_1 = Color.Black;

        public enum AttachMethod { Append, Join }

        public enum TweenType { Move, LocalMove, Scale, Fade, Color, ShakeRotation }

        public enum DelayType { Time, ChickletIndex, SiblingIndex, SiblingIndexReverse }

        public enum MoveType { To, From }

        public enum AutoKillMode { Kill, KeepAlive }

        public enum Looping { None, Finite, Infinite }

        public enum StepResponse { None, Delete, Insert }

        public AttachMethod attachMethod { get; set; }

        /// <summary>Whether it brings its target in from elsewhere, once, to where it rests.</summary>
        public bool isEntrance => _moveType == MoveType.From && _tweenType is not (TweenType.ShakeRotation or TweenType.Color)
            && _loops is 0 or 1;

        /// <summary>The step's tween on a node; null when the node has nothing to fade or colour.</summary>
        public Tween? render(Node target)
        {
            var tween = _tweenType switch
            {
                TweenType.Move => target.TweenPosition(_vector3_1, _duration).SetSnapping(_bool_2),
                TweenType.LocalMove => target.TweenLocalPosition(_vector3_1, _duration).SetSnapping(_bool_2),
                TweenType.Scale => target.TweenScale(_vector3_1, _duration),
                TweenType.Fade =>
                    target.Get<CanvasGroup>()?.TweenAlpha(_float_1, _delay)
                        ?? target.Get<Graphic>()?.TweenAlpha(_float_1, _delay),
                TweenType.Color => target.Get<Graphic>()?.TweenColor(_color_1, _delay),
                _ => target.ShakeAngles(_duration, _vector3_1, _int_1, _float_1, _bool_1),
            };
            if (tween is null)
                return null;

            if (_tweenType != TweenType.ShakeRotation && _moveType == MoveType.From)
                tween.From(_bool_1);
            else if (_tweenType is not (TweenType.ShakeRotation or TweenType.Color))
                tween.SetRelative(_bool_1);
            (tween.IgnoresTimeScale, tween.AutoKill) = (_ignoreTimeScale, _autoKillMode == AutoKillMode.Kill);
            return tween.SetLoops(_loops, _loopType).SetEase(_ease).SetDelay(_delay + _delayFactor * IndexOf(target));
        }

        private int IndexOf(Node target) => _delayType switch
        {
            DelayType.ChickletIndex => target.GetInParents<MonoChicklet>()?.Node.SiblingIndex ?? 0,
            DelayType.SiblingIndex => target.SiblingIndex,
            DelayType.SiblingIndexReverse => target.Parent?.Children.Count - target.SiblingIndex - 1 ?? 0,
            _ => 0,
        };
    }
}
