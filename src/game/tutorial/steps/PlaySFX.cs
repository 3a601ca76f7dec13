namespace Korvane.Tutorial;

/// <summary>Plays a sound, and may wait for its end.</summary>
public sealed class PlaySFX : TutorialStep
{
    public string audioClipPath = "";
    public float volume;
    public float pitch;
    public bool waitForCallback;

    public override string getTypeName() => "Play SFX";

    protected override void begin()
    {
        var complete = whileActive(playCallback);
        SoundPlayer.PlaySound(audioClipPath, volume, pitch, forcePlay: true, waitForCallback ? complete : null);
        if (!waitForCallback)
        {
            complete();
            return;
        }

        // A sound that the player drops, muted for one, never calls back; the step then ends when the sound would have.
        var length = Resources.Load<AudioClip>($"audio/{audioClipPath}")?.Length ?? 0;
        Game.DelayedCallback(complete, pitch > 0 ? length / pitch : 0);
    }
}
