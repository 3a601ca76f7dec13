/*
 * Holds the running record of a single press: BaseTouchManager creates it in the first pressed
 * frame and calls update in later ones. The other readings are worked out from the start point,
 * the last two positions and the running totals.
 */
namespace Sunvoyage;

public partial class BaseTouchManager
{
    /// <summary>One press from start to release, in screen pixels.</summary>
    public sealed class Touch(Vector2 start)
    {
        private const float DragDistance = 0.1f;

        public float duration { get; private set; }

        public Vector2 origin { get; } = start;

        public Vector2 position { get; private set; } = start;

        public Vector2 previousPosition { get; private set; } = start;

        public TouchType touchType { get; private set; }

        /// <summary>The length of the path travelled.</summary>
        public float distance { get; private set; }

        public Vector2 delta => position - origin;

        public Vector2 updateDelta => position - previousPosition;

        public Vector2 updateDeltaInches => updateDelta / Screen.Dpi;

        public float movementSpeed => duration > 0 ? distance / duration : 0;

        public void update(float seconds, Vector2 now)
        {
            (previousPosition, position) = (position, now);
            duration += seconds;
            distance += updateDelta.Length();
            // Measured straight from the origin, not along the path. Nothing sets the type back,
            // so a finger that returns to its start still counts as a drag.
            if (delta.Length() > DragDistance)
                touchType = TouchType.Drag;
        }
    }
}
