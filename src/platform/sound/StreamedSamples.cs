using NVorbis;

namespace Sunvoyage.Platform;

/// <summary>Decodes a long clip a little at a time.</summary>
internal sealed class StreamedSamples(Func<VorbisReader> open) : ISampleReader
{
    private readonly float[] _buffer = new float[4096];

    // Opened by the first read, on the device's thread rather than the game's: reading a clip's headers and code books
    // takes a few milliseconds.
    private VorbisReader? _decoder;

    public SampleRun Read() => new(_buffer, null, (_decoder ??= open()).ReadSamples(_buffer, 0, _buffer.Length));

    public void Rewind()
    {
        _decoder?.Dispose();
        _decoder = null;
    }
}
