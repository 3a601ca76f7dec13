using NVorbis;

namespace Sunvoyage.Platform;

/// <summary>An Ogg Vorbis sound. A short one is decoded whole when first heard; a long one is decoded as it plays.</summary>
[AssetFile(".ogg")]
public sealed class AudioClip : Asset
{
    private const float LongestPreloaded = 10;

    private readonly byte[] _ogg;
    private readonly int _frames;
    private float[]? _samples;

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

    internal ISampleReader OpenSamples() =>
        IsPreloaded ? new BufferedSamples(_samples ??= DecodeAll()) : new StreamedSamples(OpenDecoder);

    private static byte[] ReadAll(ContentFile file)
    {
        using var stream = file.Open();
        var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    private VorbisReader OpenDecoder() => new(new MemoryStream(_ogg, writable: false), closeOnDispose: true);

    private float[] DecodeAll()
    {
        using var decoder = OpenDecoder();
        var samples = new float[_frames * Channels];
        return samples[..decoder.ReadSamples(samples, 0, samples.Length)];
    }
}
