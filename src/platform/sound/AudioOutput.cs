namespace Sunvoyage.Platform;

/// <summary>Where all sound meets the device. Without a device nothing is decoded, and sources still keep their time.</summary>
public static class AudioOutput
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private const float Knee = 0.8f;

    private static readonly Lock Gate = new();
    private static readonly List<Playback> Playbacks = [];

    /// <summary>Raised whenever a source starts a clip, heard or not.</summary>
    public static event Action<AudioSource>? ClipStarted;

    /// <summary>Set by the device for as long as it calls <see cref="Mix"/>.</summary>
    public static bool HasDevice { get; set; }

    /// <summary>Fills the buffer with the next interleaved stereo samples. May be called on any thread.</summary>
    public static void Mix(Span<float> samples)
    {
        samples.Clear();
        lock (Gate)
        {
            for (var i = Playbacks.Count - 1; i >= 0; i--)
            {
                if (!TryMix(Playbacks[i], samples))
                    Playbacks.RemoveAt(i);
            }
        }

        // Many sounds at once are rounded off rather than clipped.
        foreach (ref var sample in samples)
        {
            if (Math.Abs(sample) > Knee)
                sample = MathF.CopySign(Knee + (0.99f - Knee) * MathF.Tanh((Math.Abs(sample) - Knee) / (1 - Knee)), sample);
        }
    }

    internal static Playback? Start(AudioSource source, AudioClip clip, float gain, float pitch)
    {
        ClipStarted?.Invoke(source);
        if (!HasDevice)
            return null;

        var playback = new Playback(clip, source.Loop, gain, pitch);
        lock (Gate)
            Playbacks.Add(playback);
        return playback;
    }

    private static bool TryMix(Playback playback, Span<float> samples)
    {
        try
        {
            return playback.MixInto(samples);
        }
        catch (Exception)
        {
            // A download that is damaged half way ends there; on the device's thread an exception would end the process.
            return false;
        }
    }
}
