namespace Sunvoyage.Platform;

/// <summary>A clip's interleaved samples, read from start to end.</summary>
internal interface ISampleReader
{
    /// <summary>The next run of whole frames; empty at the end.</summary>
    SampleRun Read();

    void Rewind();
}

/// <summary>
/// A run of interleaved samples between -1 and 1: decoded as they play, or kept in 16 bits, as a clip decoded whole is, at
/// half the memory.
/// </summary>
internal readonly record struct SampleRun(float[]? Decoded, short[]? Kept, int Count)
{
    private const float OfKept = 1f / short.MaxValue;

    public static SampleRun Empty => default;

    public float this[int index] => Decoded is { } decoded ? decoded[index] : Kept![index] * OfKept;
}
