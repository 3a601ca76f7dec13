namespace Sunvoyage.Platform;

/// <summary>The one source of randomness, so that a run can be repeated from its seed.</summary>
public static class Rng
{
    private static Random _random = new();

    /// <summary>From 0 up to, not including, 1.</summary>
    public static float Value => _random.NextSingle();

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max > min ? _random.Next(min, max) : min;

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static double NextDouble() => _random.NextDouble();
}
