/*
 * Throws a burst on Play, and more in Update at the given rate while playing and emitting. A
 * particle stores only how it set out; Draw works out its place, turn and fade from its age, so
 * nothing is moved from frame to frame. Stop ends the steady flow but lets particles in flight
 * live out, while hiding the node clears them at once.
 */
namespace Sunvoyage.Platform;

/// <summary>Throws small fading sprites out of its rectangle. Ranges are a least and a most.</summary>
public sealed class Particles : Graphic
{
    /// <summary>
    /// Oldest first, as Emit appends; Update relies on this to drop the dead from the front.
    /// </summary>
    private readonly List<Particle> _live = [];
    private readonly List<(Picture Picture, Stamp Stamp)> _looks = [];
    private float _owed;

    public List<Sprite> Sprites { get; set; } = [];

    /// <summary>Thrown at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    /// <summary>Thrown every second while playing and emitting.</summary>
    public float Rate { get; set; }

    public bool Emitting { get; set; } = true;

    /// <summary>Plays each time the node is shown.</summary>
    public bool AutoPlay { get; set; } = true;

    public float Lifetime { get; set; } = 1;

    public Vector2 Speed { get; set; } = new(150, 350);

    /// <summary>In degrees, anticlockwise from the right.</summary>
    public Vector2 Direction { get; set; } = new(0, 360);

    public Vector2 Size { get; set; } = new(20, 40);

    public float Gravity { get; set; } = 300;

    public float Spin { get; set; } = 180;

    public bool IsPlaying { get; private set; }

    public int Count => _live.Count;

    public void Play()
    {
        IsPlaying = true;
        Emit(Burst);
    }

    public void Stop() => IsPlaying = false;

    public void Emit(int count)
    {
        for (; count > 0 && Sprites.Count > 0; count--)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Within(Direction)));
            var start = Node.Size * new Vector2(Rng.Value, Rng.Value);
            // Y grows downwards here, so the sine is negated: 90 degrees throws straight up.
            var velocity = new Vector2(cos, -sin) * Within(Speed);
            _live.Add(new(start, velocity, Within(Size), Rng.Range(-Spin, Spin), Rng.Range(0, Sprites.Count), Clock.Time));
        }
    }

    internal override void Draw(DrawList target, in Brush brush)
    {
        // One picture for each sprite, at the same index, made at the largest size. Particles are
        // scaled down from it, so one of 30 where the most is 40 is drawn at 0.75.
        for (var i = _looks.Count; i < Sprites.Count; i++)
            _looks.Add((new(new(Size.Y), Sprites[i]), new()));

        var toScreen = brush.BoxToScreen(Node);
        foreach (var particle in _live)
        {
            var age = (float)(Clock.Time - particle.Born);
            // With a lifetime of 1, a particle is at full strength after an eighth of a second and
            // fades from two thirds on: at an age of 5/6 it is at 0.5.
            var fade = Math.Min(1, Math.Min(8 * age, 3 * (1 - age / Lifetime)));
            // Centred on the origin first, so that it scales and turns about its middle.
            var placed = Matrix3x2.CreateTranslation(new(-Size.Y / 2)) * Matrix3x2.CreateScale(particle.Size / Size.Y)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Spin * age))
                * Matrix3x2.CreateTranslation(particle.Start + particle.Velocity * age + new Vector2(0, Gravity * age * age / 2));
            var (picture, stamp) = _looks[particle.Look];
            stamp.Draw(target, picture, placed * toScreen, brush, Color.WithAlpha(Alpha * fade), restless: true);
        }
    }

    protected override void Activated()
    {
        if (AutoPlay)
            Play();
    }

    protected override void Deactivated() => _live.Clear();

    protected override void Update()
    {
        while (_live.Count > 0 && Clock.Time - _live[0].Born >= Lifetime)
            _live.RemoveAt(0);

        // At a rate of 30, a frame of 0.05 seconds owes 1.5: one is thrown and 0.5 is carried
        // over, so that low rates are not rounded away.
        _owed += IsPlaying && Emitting ? Rate * Clock.Delta : 0;
        Emit((int)_owed);
        _owed %= 1;
    }

    private static float Within(Vector2 range) => Rng.Range(range.X, range.Y);

    private readonly record struct Particle(Vector2 Start, Vector2 Velocity, float Size, float Spin, int Look, double Born);
}
