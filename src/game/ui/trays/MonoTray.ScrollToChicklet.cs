/*
 * Scrolls a list to one cell by moving the scroll view's content, with a component that lives on
 * that cell. setup finds the view, and a delayed call then starts the tween; at its end the
 * component removes itself, leaving the cell, and calls back.
 */
namespace Sunvoyage;

public partial class MonoTray
{
    /// <summary>Sits on a cell for the length of one scroll to it.</summary>
    public sealed class ScrollToChicklet : Component
    {
        public enum PlacementType { Top, Center, Left }

        /// <summary>Recorded only: the scroll view's own spring decides how far the list can go.</summary>
        public bool allowOverShoot { get; private set; }

        public void setup(PlacementType placementType, Action? callback, bool allowOverShoot, float duration)
        {
            this.allowOverShoot = allowOverShoot;
            // The cell must sit below a scroll view; there is no fallback without one.
            var view = Node.GetInParents<ScrollView>()!;
            view.NormalizedPosition = view.NormalizedPosition with { X = 0 };
            After(0, () => Scroll(view, placementType, duration).OnComplete(() =>
            {
                Destroy();
                callback?.Invoke();
            }));
        }

        private ValueTween Scroll(ScrollView view, PlacementType placementType, float duration)
        {
            var place = view.Content.InverseTransformPoint(Node.Position);
            // Top moves the target by half the room the cell leaves in the viewport. With a
            // viewport of 600, a cell of 100 and place.Y at -800, the shift is 250, so the content
            // goes to Y 1050 and not 800.
            if (placementType == PlacementType.Top)
                place.Y -= (view.Viewport.Size.Y - Node.SizeDelta.Y) / 2;

            // A view that scrolls one way keeps its other coordinate; with both or neither
            // direction set, the content moves on both axes.
            return (view.Horizontal, view.Vertical) switch
            {
                (false, true) => view.Content.TweenLocalPosition(Axis.Y, -place.Y, duration),
                (true, false) => view.Content.TweenLocalPosition(Axis.X, -place.X, duration),
                _ => view.Content.TweenLocalPosition(-place, duration),
            };
        }
    }
}
