/*
 * Moves from list to list and from track to track on one audio source. A switch in play fades out
 * if a clip is set, and transitionMusicOn then starts the new list and fades in. Each track goes
 * through playCurrentTrack to trackReady, directly or after a download, and trackReady starts the
 * clip and the wait that brings the next track. The current list and index decide which clip may
 * still start.
 */
namespace Korvane.Audio;

/// <summary>Plays the background music from play lists, fading from one list to the next.</summary>
public sealed class MusicPlayer() : AudioPlayer<MusicPlayer>("musicMute", "MusicVolume")
{
    private MixerSnapshot _musicOn = null!;
    private MixerSnapshot _musicOff = null!;
    private AudioSource _audioSource = null!;
    private int _currentTrack;
    private Routine? _nextTrackWait;

    public static bool IsPlaying => Required._audioSource.IsPlaying;

    public MusicPlayListDefinition? currentPlaylist { get; private set; }

    private MusicPlayListDefinition.MusicTrack? currentTrack => currentPlaylist?[_currentTrack];

    /// <summary>A remote track has its clip.</summary>
    public static void TrackReady(MusicPlayListDefinition.MusicTrack track) => Singleton?.trackReady(track);

    /// <summary>Switches the music. Without a play list the clip that is playing goes on, and nothing follows it.</summary>
    public void play(MusicPlayListDefinition? playList)
    {
        currentPlaylist = playList;
        _currentTrack = 0;
        // The old list's wait would otherwise advance the new list.
        _nextTrackWait?.Stop();
        if (playList is null)
            return;

        if (_audioSource.Clip is not null)
            transitionMusicOff(playList[0].fadeOutTime);
        else if (playList.shuffle)
            playNextTrack();
        else
            playCurrentTrack();
    }

    protected override void setUp()
    {
        _audioSource = Node.Require<AudioSource>();
        _audioSource.Output = mixerGroup;
        _musicOn = mixerGroup.Mixer.FindSnapshot("TransitionMusicOn");
        _musicOff = mixerGroup.Mixer.FindSnapshot("TransitionMusicOff");
    }

    protected override void muteChanged()
    {
        if (muted)
            _audioSource.Stop();
        else
            transitionMusicOn();
    }

    private void transitionMusicOff(float fadeOutTime)
    {
        _musicOff.TransitionTo(fadeOutTime);
        // The list is looked up when the fade ends, so a second switch during the fade wins.
        Game.DelayedCallback(transitionMusicOn, fadeOutTime);
    }

    private void transitionMusicOn()
    {
        if (currentPlaylist is not { } playList)
        {
            // Reached on unmuting with no list set; the context's own rule then picks the music.
            Game.Context?.GetInChildren<MusicPlayList>()?.applyStartRule();
            return;
        }

        // One before the start, so that the step in playNextTrack lands on 0 when the list is not
        // shuffled.
        _currentTrack = -1;
        playNextTrack();
        _musicOn.TransitionTo(playList[_currentTrack].fadeInTime);
    }

    private void playNextTrack()
    {
        if (currentPlaylist is not { } playList)
            return;

        // In order, three tracks run 0, 1, 2 and then (2 + 1) % 3 = 0. A list needs at least one
        // track.
        _currentTrack = playList.shuffle ? Rng.Range(0, playList.trackCount) : (_currentTrack + 1) % playList.trackCount;
        playCurrentTrack();
    }

    private void playCurrentTrack()
    {
        if (currentTrack is { loadable: true } remote)
            RemoteAudioLoader.LoadClip(remote.clipLoaded, remote.loadClipFrom, diskCache: true);
        else if (currentTrack is { } track)
            trackReady(track);
    }

    private void trackReady(MusicPlayListDefinition.MusicTrack track)
    {
        // A download can finish after the music has moved on; its clip is then ignored here.
        if (track != currentTrack || track.playableClip is not { } clip)
            return;

        if (_audioSource.Clip is { IsPreloaded: false } previous)
            previous.Unload();
        _audioSource.Clip = clip;

        // A wait left over from before a mute would cut the restarted track short.
        _nextTrackWait?.Stop();
        // The clip stays set but silent, and unmuting starts the list afresh.
        if (muted)
            return;

        // The wait follows the pitch: a 60-second clip waits 60 seconds at pitch 1 and 54 at 1.1.
        // A list of one track gets no wait.
        if (currentPlaylist!.trackCount > 1)
            _nextTrackWait = Run(nextTrackAfter((2 - track.pitchPercent) * clip.Length));
        mixerGroup.Mixer.SetParameter("MusicPitch", track.pitchPercent);
        _audioSource.Volume = track.volume;
        _audioSource.Play();
    }

    private IEnumerable<float> nextTrackAfter(float seconds)
    {
        yield return seconds;
        playNextTrack();
    }
}
