using NVorbis;

namespace Sunvoyage.Platform;

/// <summary>Decodes a long clip a little at a time.</summary>
internal sealed class StreamedSamples(Func<VorbisReader> open) : ISampleReader
{
    private readonly float[] _buffer = new float[4096];
    private VorbisReader _decoder = open();

    public SampleRun Read() => new(_buffer, null, _decoder.ReadSamples(_buffer, 0, _buffer.Length));

    public void Rewind()
    {
        _decoder.Dispose();
        _decoder = open();
    }
}
