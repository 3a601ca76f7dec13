namespace Sunvoyage;

/// <summary>
/// Scrolls a tiled image sideways without end. It starts over every tenth, so the pattern should repeat that often.
/// </summary>
public sealed class AnimateUVMap : Component
{
    private const float StepPerFrame = 0.001f;
    private const float Cycle = 0.1f;

    // Templates may set these two, but the step is fixed.
    public float _scrollSpeed = 17;
    public Vector2 offset;

    private bool _doUpdate = true;

    private TiledImage Image => Node.Require<TiledImage>();

    public void shouldUpdate(bool on)
    {
        _doUpdate = on;
        if (!on)
            Image.Uv = Image.Uv with { X = 0 };
    }

    protected override void Update()
    {
        var x = Image.Uv.X + StepPerFrame;
        if (_doUpdate)
            Image.Uv = Image.Uv with { X = x >= Cycle ? 0 : x };
    }
}
