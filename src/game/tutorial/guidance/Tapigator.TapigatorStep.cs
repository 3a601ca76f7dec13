namespace Korvane.Tutorial;

public sealed partial class Tapigator
{
    /// <summary>One target: how it is found, how it is shown, and how its tap is taken.</summary>
    public sealed partial class TapigatorStep
    {
        private const float RetrySeconds = 0.1f;

        public ReferenceType referenceType = ReferenceType.PathString;
        public string referenceKey = "";
        public string pathString = "";
        public int componentIndex;
        public string className = "";
        public string memberName = "";
        public MethodType memberType;
        public List<string> parameters = [];
        public Vector2 offset;
        public bool imageFlash = true;
        public Behaviour behaviour;
        public bool sendMessages;
        public bool dimBackground;

        private Action? _callback;
        private TutorialBlock? _block;
        private Node? _target;
        private Tween? _tween;
        private Routine? _watch;
        private TutorialClickListener? _tapClickListener;

        public enum ReferenceType { Reference, PathString, HasComponent, Function }

        public enum MethodType { Method, Property, Variable }

        public enum Behaviour { Forced, Optional }

        public void play(Tapigator tapigator, Node arrow, Node block, Action callback)
        {
            (_callback, _block) = (callback, block.Require<TutorialBlock>());
            arrow.SetAsLastSibling();
            if (referenceType == ReferenceType.Reference && tapigator.parent!.retrieveFromCache(referenceKey) is null)
            {
                Log.Error($"No such referenced object exists with the key {referenceKey}.");
                return;
            }

            var playAgain = tapigator.whileActive(() => play(tapigator, arrow, block, callback));
            _target = findTarget(tapigator.parent!).OrNull();
            if (_target is null)
            {
                Game.DelayedCallback(playAgain, RetrySeconds);
                return;
            }

            _watch = arrow.Require<TutorialArrow>().Run(WatchTarget(playAgain));

            if (behaviour == Behaviour.Optional)
            {
                block.SetActive(false);
                _tapClickListener = _target.Add<TutorialClickListener>(listener => listener.callback = onClicked);
            }
            else
            {
                _block.allowDown = sendMessages;
                _block.OnBlockHit += onBlockHit;
                _block.OnBlockMiss += onBlockMiss;
                _block.setTarget(_target);
            }

            arrow.Require<TutorialArrow>().setTarget(_target);
            arrow.Require<TutorialArrow>().offsetPosition = offset;
            _tween = imageFlash ? _target.TweenScale(1.1f, 1).SetLoops(-1, LoopType.Yoyo) : null;
            if (dimBackground)
                Dim(_target);
        }

        /// <summary>Stops listening, and leaves the target as it was found.</summary>
        public void cleanUp()
        {
            _watch?.Stop();
            _tapClickListener?.callback = null;
            _tapClickListener?.Destroy();
            _block?.OnBlockHit -= onBlockHit;
            _block?.OnBlockMiss -= onBlockMiss;
            _block?.setTarget(null);
            _tween?.Kill();
            if (_tween is not null && _target.IsAlive())
                _target.TweenScale(1, 0.01f);
            _tween = null;
            clearDim();
        }

        public void onClicked()
        {
            cleanUp();
            _callback?.Invoke();
        }

        public void onBlockHit() => onClicked();

        /// <summary>A tap beside the target does nothing.</summary>
        public void onBlockMiss() { }

        // A list that is filled again replaces its cells, and the blocker would wait for ever for a tap on the old one.
        private IEnumerable<float> WatchTarget(Action playAgain)
        {
            while (_target.IsAlive())
                yield return RetrySeconds;
            cleanUp();
            playAgain();
        }

        /// <summary>
        /// Whether the target can be looked for before the step plays: a method of the game is called only when the step
        /// itself looks, since calling it may change what the game does.
        /// </summary>
        internal bool canLookAhead => referenceType != ReferenceType.Function || memberType != MethodType.Method;

        internal Node? findTarget(Tutorial tutorial) => referenceType switch
        {
            ReferenceType.Reference => tutorial.retrieveFromCache(referenceKey) as Node,
            ReferenceType.PathString => Helpers.findByPath(pathString),
            ReferenceType.HasComponent =>
                Classes.Find(pathString) is { } type ? Scene.FindAll(type).ElementAtOrDefault(componentIndex)?.Node : null,
            _ => LooseMember.ComponentOf(className) is { } owner
                ? LooseMember.Of(owner, className, memberType, memberName, parameters, shortenStrings: true)?.Get() as Node
                : null,
        };
    }
}
