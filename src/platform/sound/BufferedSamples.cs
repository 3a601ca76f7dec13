namespace Sunvoyage.Platform;

/// <summary>Reads a clip that has been decoded whole.</summary>
internal sealed class BufferedSamples(short[] samples) : ISampleReader
{
    private bool _read;

    public SampleRun Read()
    {
        var run = _read ? SampleRun.Empty : new SampleRun(null, samples, samples.Length);
        _read = true;
        return run;
    }

    public void Rewind() => _read = false;
}
