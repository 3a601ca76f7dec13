/*
 * Shows a list of sprites in turn on its image while the component is active. Activation starts
 * the routine and deactivation stops it; the sprite index outlives the routine, so the animation
 * goes on where it left off.
 */
namespace Sunvoyage;

/// <summary>Flips its image through a list of sprites, round and round.</summary>
public sealed class SimpleSpriteAnimatorUI : Component
{
    private float _time = 1;
    private List<Sprite> _sprites = [];
    private int _spriteIndex;
    private Routine? _running;

    /// <summary>
    /// Does nothing while a routine is held, so repeated calls cannot run two at once.
    /// stopAnimation clears the field so that a later start works.
    /// </summary>
    public void startAnimation() => _running ??= Run(Flip());

    public void stopAnimation()
    {
        _running?.Stop();
        _running = null;
    }

    protected override void Activated() => startAnimation();

    protected override void Deactivated() => stopAnimation();

    private IEnumerable<float> Flip()
    {
        while (_sprites.Count > 0)
        {
            Node.Require<Image>().Sprite = _sprites[_spriteIndex];
            // Wraps at the end: three sprites give 0, 1, 2, 0. An empty list ends the loop before
            // this division.
            _spriteIndex = (_spriteIndex + 1) % _sprites.Count;
            yield return _time;
        }
    }
}
