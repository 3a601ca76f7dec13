namespace Sunvoyage.Platform;

/// <summary>Plays one clip at a time. How long it plays is measured on the game clock, with or without a device.</summary>
public sealed class AudioSource : Component
{
    private Playback? _playback;
    private float _secondsLeft;

    public AudioClip? Clip { get; set; }

    public MixerGroup? Output { get; set; }

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; }

    public bool IsPlaying { get; private set; }

    private float Gain => Math.Clamp(Volume, 0, 1) * (Output?.Gain ?? 1);

    private float Speed => Math.Max(0, Pitch * (Output?.Pitch ?? 1));

    public void Play()
    {
        Stop();
        if (Clip is null || !Enabled || !Node.IsActive)
            return;

        IsPlaying = true;
        _secondsLeft = Clip.Length;
        _playback = AudioOutput.Start(this, Clip, Gain, Speed);
    }

    public void Stop()
    {
        IsPlaying = false;
        _playback?.Stop();
        _playback = null;
    }

    protected override void Started()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;

        if (_playback is not null)
            (_playback.Gain, _playback.Pitch) = (Gain, Speed);

        // The device runs a little behind the game, so a finished playback is left to ring out rather than stopped.
        _secondsLeft -= Clock.UnscaledDelta * Speed;
        if (_secondsLeft <= 0 && !Loop)
            (IsPlaying, _playback) = (false, null);
    }

    protected override void Deactivated() => Stop();
}
