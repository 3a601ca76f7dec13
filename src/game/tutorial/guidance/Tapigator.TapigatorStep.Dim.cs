/*
 * Darkens the screen behind a target by moving the target into a dimming layer, and undoes this
 * later. Dim creates the layer and lifts the target into it slightly later; clearDim runs the undo
 * action that Lift left behind. The field _dim tells whether a dim is in force, which keeps each
 * Blocker.Suspend matched by one Unsuspend.
 */
namespace Korvane.Tutorial;

public sealed partial class Tapigator
{
    public sealed partial class TapigatorStep
    {
        private const float DimAlpha = 0.7f;
        private const float DimSeconds = 0.35f;

        private Image? _dim;
        private Action? _putTargetBack;

        public void clearDim()
        {
            if (_dim is not { } dim)
                return;

            // The target must leave the layer before the layer is destroyed, or it would go with
            // it.
            _putTargetBack?.Invoke();
            (_dim, _putTargetBack) = (null, null);
            dim.TakesTaps = false;
            dim.KillTweens();
            dim.TweenAlpha(0, DimSeconds).OnComplete(dim.Node.Destroy);
            Blocker.Unsuspend();
        }

        private void Dim(Node target)
        {
            var dim = _dim = TutorialBlock.Make(CanvasManager.Layer.TopMost).Require<Image>();
            Blocker.Suspend();
            dim.After(0, () =>
            {
                // clearDim may have run in the meantime, and lifting now would leave the target in
                // a fading layer.
                if (_dim != dim)
                    return;

                Lift(target, dim.Node);
                dim.TweenAlpha(DimAlpha, DimSeconds);
            });
        }

        // A stand-in of the same size holds the target's place, so that a layout group does not close the gap.
        private void Lift(Node target, Node dim)
        {
            var (size, position) = (target.SizeDelta, target.AnchoredPosition);
            var standIn = new Node("stand-in", target.Parent) { SizeDelta = size, SiblingIndex = target.SiblingIndex };
            target.SetParent(dim, keepWorldPosition: true);
            _putTargetBack = () =>
            {
                if (standIn.IsAlive() && target.IsAlive())
                {
                    // The parent comes first, as the sibling index counts within it.
                    target.SetParent(standIn.Parent, keepWorldPosition: true);
                    (target.SiblingIndex, target.SizeDelta, target.AnchoredPosition) = (standIn.SiblingIndex, size, position);
                }

                standIn.SetParent(null);
                standIn.Destroy();
            };
        }
    }
}
