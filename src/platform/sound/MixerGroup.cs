namespace Sunvoyage.Platform;

/// <summary>One of a mixer's groups, as the output of sources.</summary>
public sealed class MixerGroup
{
    public required AudioMixer Mixer { get; init; }

    public required string Name { get; init; }

    internal float Gain => Mixer.GainOf(Name);

    internal float Pitch => Mixer.PitchOf(Name);
}
