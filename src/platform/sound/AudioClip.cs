using NVorbis;

namespace Sunvoyage.Platform;

/// <summary>An Ogg Vorbis sound. A short one is decoded whole when first heard; a long one is decoded as it plays.</summary>
[AssetFile(".ogg")]
public sealed class AudioClip : Asset
{
    private const float LongestPreloaded = 10;

    private readonly byte[] _ogg;
    private readonly int _frames;
    private short[]? _samples;

    /// <exception cref="InvalidDataException">The bytes are not Ogg Vorbis.</exception>
    public AudioClip(string path, byte[] ogg) : base(path)
    {
        _ogg = ogg;
        try
        {
            using var decoder = OpenDecoder();
            (SampleRate, Channels, _frames) = (decoder.SampleRate, decoder.Channels, checked((int)decoder.TotalSamples));
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            throw new InvalidDataException($"{path} is not an Ogg Vorbis sound", error);
        }
    }

    internal AudioClip(ContentFile file) : this(file.Path, ReadAll(file)) { }

    /// <summary>In seconds, at normal pitch.</summary>
    public float Length => (float)_frames / SampleRate;

    public bool IsPreloaded => Length <= LongestPreloaded;

    internal int SampleRate { get; }

    internal int Channels { get; }

    /// <summary>Decodes a short sound now; any thread may call it.</summary>
    public void Prepare() => _samples ??= IsPreloaded ? DecodeAll() : null;

    /// <summary>Lets go of the decoded sound; it is decoded again when next played.</summary>
    public void Unload() => _samples = null;

    internal ISampleReader OpenSamples() => IsPreloaded ? new BufferedSamples(_samples ??= DecodeAll()) : OpenStream();

    /// <summary>Decodes as it is read, whatever the clip's length.</summary>
    internal ISampleReader OpenStream() => new StreamedSamples(OpenDecoder);

    private static byte[] ReadAll(ContentFile file)
    {
        using var stream = file.Open();
        var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    private VorbisReader OpenDecoder() => new(new MemoryStream(_ogg, writable: false), closeOnDispose: true);

    // Kept in 16 bits, as a sound's file gives no more than that.
    private short[] DecodeAll()
    {
        using var decoder = OpenDecoder();
        var samples = new short[_frames * Channels];
        var run = new float[Math.Min(samples.Length, 4096 * Channels)];
        var kept = 0;
        for (int read; kept < samples.Length && (read = decoder.ReadSamples(run, 0, Math.Min(run.Length, samples.Length - kept))) > 0; kept += read)
        {
            for (var i = 0; i < read; i++)
                samples[kept + i] = (short)Math.Round(Math.Clamp(run[i], -1f, 1f) * short.MaxValue);
        }

        return kept == samples.Length ? samples : samples[..kept];
    }
}
