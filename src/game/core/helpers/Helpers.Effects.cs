/*
 * Adds steps to animation sequences, resizes nodes and sprites, and runs particle effects for a
 * limited time. The Append methods return the sequence for chaining, and their work runs when the
 * sequence reaches the step, not when it is built. EmitFor keeps a count per particle system,
 * which its delayed callbacks lower again.
 */
using Korvane.Audio;

namespace Sunvoyage;

public static partial class Helpers
{
    private static readonly Dictionary<Particles, int> ParticleSystemEmitStack = [];

    public static Sequence AppendCallback(Sequence sequence, Action? action) => sequence.AppendCallback(action);

    public static Sequence AppendLayer(Sequence sequence, Node node, CanvasManager.Layer layer) =>
        sequence.AppendCallback(() => node.SetCanvasLayer(layer, worldPositionStays: true));

    public static Sequence AppendSound(
        Sequence sequence, string path, float volume = 1, float pitch = 1, bool forcePlay = false) =>
        sequence.AppendCallback(() => SoundPlayer.PlaySound(path, volume, pitch, forcePlay));

    /// <summary>Tweens a node's size while holding it in place.</summary>
    public static ValueTween DOSizeDeltaFixed(Node rect, Vector2 size, float duration)
    {
        // Read once, before the tween starts; every update writes it back, so other moves of the
        // node are undone meanwhile.
        var position = rect.AnchoredPosition;
        return rect.TweenSizeDelta(size, duration).OnUpdate(() => rect.AnchoredPosition = position);
    }

    /// <summary>Overlapping requests keep the particles coming until the last one ends.</summary>
    public static void EmitFor(Particles particleSystem, float duration)
    {
        ParticleSystemEmitStack[particleSystem] = ParticleSystemEmitStack.GetValueOrDefault(particleSystem) + 1;
        particleSystem.Emitting = true;
        particleSystem.Play();
        Game.DelayedCallback(EndRequest, duration);

        void EndRequest()
        {
            // A 5 s request at 0 and a 2 s request at 1 bring the count to 2; at 3 it drops to 1
            // and emission goes on, at 5 it reaches 0 and stops.
            if (--ParticleSystemEmitStack[particleSystem] > 0)
                return;

            ParticleSystemEmitStack.Remove(particleSystem);
            particleSystem.Emitting = false;
        }
    }

    public static Sprite ResizeTexture(Sprite src, int width, int height, FilterMode mode = FilterMode.Trilinear) =>
        src.Resize(width, height, mode);
}
