namespace Sunvoyage.Platform;

/// <summary>What a node inherits while it is drawn. Screen space here has y down.</summary>
/// <param name="View">From world space to the screen.</param>
/// <param name="Clip">The part of the screen that can still be seen, in whole pixels.</param>
/// <param name="RestScale">The scale at which things on this canvas usually come to rest.</param>
/// <param name="Greyed">Inside a control that cannot be used.</param>
/// <param name="Outline">The index of the frame's <see cref="Platform.Outline"/> that clips it further, or -1.</param>
internal readonly record struct Brush(Matrix3x2 View, Rect Clip, float RestScale, float Alpha = 1, bool Greyed = false, int Outline = -1)
{
    /// <summary>From the node's box, top left and y down, to the screen.</summary>
    public Matrix3x2 BoxToScreen(Node node) => new Matrix3x2(1, 0, 0, -1, node.Rect.X, node.Rect.Max.Y) * node.LocalToWorld * View;
}
