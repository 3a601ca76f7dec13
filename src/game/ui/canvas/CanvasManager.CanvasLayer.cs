/*
 * Manages the visibility, margins and drawing space of one canvas. CanvasManager calls setup once
 * after adding the component, and the layer starts empty and hidden. Emptiness and outside
 * requests share _offCount, so content arriving through isNotEmpty shows the layer only if no
 * other off is outstanding. World space has a count of its own, and for both counts each on has to
 * be paired with an off.
 */
namespace Sunvoyage;

public sealed partial class CanvasManager
{
    /// <summary>One of the six canvases. It is shown while nobody has asked for it to be off.</summary>
    public sealed class CanvasLayer : Component
    {
        private int _offCount;
        private int _worldSpace;
        private bool _empty;
        private Node? _middle;

        /// <summary>
        /// Content goes under the middle node when there are margins, otherwise straight onto the
        /// canvas.
        /// </summary>
        public Node container => _middle ?? Node;

        public void setup(Layer layer, int sortOrder, bool autoMargins)
        {
            Node.Name = layer.ToString();
            Node.SurvivesReload = layer == Layer.DoNotDestroy;
            // The scene's canvas is the model, so the manager must have set SINGLETON and _canvas,
            // and adjusted the scaler, before this runs.
            var model = SINGLETON._canvas.Require<CanvasScaler>();
            Node.Add<CanvasScaler>(scaler => (scaler.ReferenceSize, scaler.Match) = (model.ReferenceSize, model.Match));
            var canvas = Node.Add<Canvas>(added => added.Order = sortOrder);
            if (layer != Layer.DoNotDestroy && SINGLETON._screenSpaceOverlayCamera is { } camera)
                (canvas.Mode, canvas.Camera, Node.Layer) = (Canvas.Space.ScreenCamera, camera, UiObjectLayer);

            if (autoMargins)
            {
                _middle = new Node("middle", Node).Stretch();
                // With 40 on the left and 0 on the right, the middle becomes 40 narrower and its
                // centre moves 20 to the right, which leaves the 40 free on the left.
                _middle.SizeDelta = -Padding.Total;
                _middle.AnchoredPosition = new Vector2(Padding.Left - Padding.Right, Padding.Bottom - Padding.Top) / 2;
            }

            isEmpty();
        }

        public CanvasLayer isEmpty()
        {
            // _empty makes repeated calls count as a single off.
            if (!_empty)
                off();
            _empty = true;
            return this;
        }

        public CanvasLayer isNotEmpty()
        {
            var wasEmpty = _empty;
            _empty = false;
            if (wasEmpty)
                on();
            return this;
        }

        public void on()
        {
            // Acts only on the step from 1 to 0: after two offs, the first on changes just the
            // count.
            if (_offCount-- == 1)
                Node.SetActive(true);
        }

        public void off()
        {
            if (_offCount++ == 0)
                Node.SetActive(false);
        }

        public void worldSpaceOn()
        {
            if (_worldSpace++ != 0)
                return;

            var canvas = Node.Require<Canvas>();
            (canvas.Camera, canvas.Mode) = (CameraFinder.Main, Canvas.Space.World);
            // The main camera has to draw the UI object layer, or a canvas in world space would
            // not be seen.
            CameraFinder.Main?.CullingMask |= 1 << UiObjectLayer;
        }

        public void worldSpaceOff()
        {
            if (_worldSpace-- != 1)
                return;

            Node.Require<Canvas>().Mode = Canvas.Space.ScreenOverlay;
            CameraFinder.Main?.CullingMask &= ~(1 << UiObjectLayer);
        }
    }
}
