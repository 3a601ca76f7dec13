namespace Korvane.Audio;

/// <summary>Plays one clip from its own node, unless the music is muted when it is created.</summary>
public sealed class AmbientMusicPlayer : Component
{
    public AudioClip? ambientMusic;
    public float volume = 1;
    public AudioSource? source;

    protected override void Created()
    {
        if (MusicPlayer.Mute)
            return;

        source = Get<AudioSource>() ?? Node.Add<AudioSource>();
        (source.Clip, source.Volume) = (ambientMusic, volume);
        source.Play();
    }
}
