namespace Sunvoyage.Platform;

/// <summary>One sounding clip as the device hears it. The game sets its gain and pitch; the device's thread mixes it.</summary>
internal sealed class Playback(AudioClip clip, bool loops, float gain, float pitch)
{
    // A change of gain takes about 20 ms, since a sudden one is heard as a click.
    private const float GainStep = 50f / AudioOutput.SampleRate;

    private readonly ISampleReader _reader = clip.OpenSamples();
    private SampleRun _run;
    private int _next;
    private Vector2 _from;
    private Vector2 _to;
    private double _between = 2;
    private float _gain = gain;
    private volatile bool _stopping;

    public float Gain { get; set; } = gain;

    public float Pitch { get; set; } = pitch;

    public void Stop() => _stopping = true;

    /// <summary>Adds to the stereo samples, and says whether there is more to come.</summary>
    public bool MixInto(Span<float> samples)
    {
        var step = (double)Pitch * clip.SampleRate / AudioOutput.SampleRate;
        var target = _stopping ? 0 : Gain;
        for (var i = 0; i < samples.Length; i += 2)
        {
            for (; _between >= 1; _between--)
            {
                if (!Advance())
                    return false;
            }
            _gain += Math.Clamp(target - _gain, -GainStep, GainStep);
            var frame = Vector2.Lerp(_from, _to, (float)_between) * _gain;
            samples[i] += frame.X;
            samples[i + 1] += frame.Y;
            _between += step;
        }
        return !_stopping || _gain > 0;
    }

    private bool Advance()
    {
        if (_next >= _run.Count)
        {
            _run = _reader.Read();
            if (_run.Count == 0 && loops)
            {
                _reader.Rewind();
                _run = _reader.Read();
            }
            _next = 0;
            if (_run.Count == 0)
                return false;
        }
        _from = _to;
        _to = new Vector2(_run[_next], _run[clip.Channels > 1 ? _next + 1 : _next]);
        _next += clip.Channels;
        return true;
    }
}
