namespace Sunvoyage.Platform;

/// <summary>Reads a clip that has been decoded whole.</summary>
internal sealed class BufferedSamples(float[] samples) : ISampleReader
{
    private bool _read;

    public ArraySegment<float> Read()
    {
        var run = _read ? [] : samples;
        _read = true;
        return run;
    }

    public void Rewind() => _read = false;
}
