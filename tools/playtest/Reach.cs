using Korvane.Tutorial;

namespace Sunvoyage.Playtest;

/// <summary>A point of the screen at which a pointer gets through to a node's handler.</summary>
public readonly record struct Reach(Node Handler, Vector2 Point)
{
    // The middle first, then ever further out.
    private static readonly Vector2[] Samples =
    [
        .. from x in (float[])[0.5f, 0.3f, 0.7f, 0.08f, 0.92f] from y in (float[])[0.5f, 0.3f, 0.7f, 0.08f, 0.92f] select new Vector2(x, y),
    ];

    /// <summary>Every usable control that a pointer can reach.</summary>
    public static List<Reach> Controls => [.. Scene.FindAll<Control>().Select(control => To(control.Node)).OfType<Reach>().Distinct()];

    /// <summary>Null while the node is covered, off the screen or not usable.</summary>
    public static Reach? To(Node node, PointerPhase phases = PointerPhase.Pressing)
    {
        if (Sight.AreaOf(node) is not { Width: > 0, Height: > 0 } area)
            return null;

        var own = Pointer.HandlerOf(node, phases);
        foreach (var sample in Samples)
        {
            var point = area.Min + area.Size * sample;
            if (Pointer.HandlerOf(HitAt(point), phases) is { } handler
                && (own is null ? Serves(handler, node) : handler == own)
                && handler.Get<Control>() is not { IsUsable: false })
            {
                return new(handler, point);
            }
        }

        return null;
    }

    // A tutorial's blocker passes on the taps on its target, and swallows the rest.
    private static Node? HitAt(Vector2 point) => HitTest.Top(point) is var hit && hit?.Get<TutorialBlock>() is { } block
        ? HitTest.All(point).Find(node => node == block.target)
        : hit;

    // What has no handler of its own is tapped through one inside it, beside it, or behind it on the same screen.
    private static bool Serves(Node handler, Node node) =>
        handler.IsInside(node)
        || (handler.Parent == node.Parent && node.Get<Graphic>() is not null)
        || (handler.Parent?.Children.Skip(handler.SiblingIndex).Any(node.IsInside) ?? false);
}
