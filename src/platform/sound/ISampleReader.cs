namespace Sunvoyage.Platform;

/// <summary>A clip's interleaved samples, read from start to end.</summary>
internal interface ISampleReader
{
    /// <summary>The next run of whole frames; empty at the end.</summary>
    ArraySegment<float> Read();

    void Rewind();
}
