namespace Sunvoyage.Platform;

/// <summary>A named set of group levels that a mixer can fade to.</summary>
public sealed class MixerSnapshot(AudioMixer mixer, IReadOnlyDictionary<string, float> decibels)
{
    private const float Silence = -80;

    /// <summary>Fades from the levels of this moment, also in the middle of another fade.</summary>
    public void TransitionTo(float seconds) => mixer.FadeTo(this, seconds);

    internal float GainOf(string group) =>
        decibels.GetValueOrDefault(group) is var level and > Silence ? MathF.Pow(10, level / 20) : 0;
}
