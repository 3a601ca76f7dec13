/*
 * Checks the sound, voice and music players by playing clips while simulated time is moved on with
 * Stage.Seconds or Stage.Frames. StartPlayers creates the shared audio template and returns a list
 * that gains a clip name whenever AudioOutput reports a start, so tests compare that list with
 * what they asked for. Make loads a small asset from inline text where no ready one suits. The
 * tests run under Isolated.Run, and what is set before StartPlayers, such as a stored mute, is
 * what the players find when they are created.
 */
using System.Text;
using Korvane.Audio;

namespace Sunvoyage.Tests;

public class AudioPlayerTests
{
    [Fact]
    public void ThePoolGrowsToTenAndBeyondOnlyByForce() => Isolated.Run(() =>
    {
        var started = StartPlayers();
        var calledBack = 0;

        // Twelve requests at once start only ten clips. The forced one makes eleven, and the one
        // after the wait makes twelve, which gives the expected pair (12, 10): the callbacks
        // belong to the ten accepted loop sounds alone.
        for (var i = 0; i < 12; i++)
            SoundPlayer.PlaySound("success", callback: () => calledBack++);
        SoundPlayer.PlaySound("success", forcePlay: true);
        Stage.Seconds(2);
        SoundPlayer.PlaySound("success");

        Assert.Equal((12, 10), (started.Count, calledBack));
        // Names count from 0, so "AudioSource 10" is the eleventh source, added by force. That it
        // is still the last child shows that the final sound reused a free source.
        Assert.Equal("AudioSource 10", SoundPlayer.Singleton!.Node.Children[^1].Name);
    });

    [Fact]
    public void AVoiceCallsBackAfterItsLengthOverItsPitch() => Isolated.Run(() =>
    {
        StartPlayers();
        var endedAt = 0.0;
        // The callback stores the absolute clock time, not a duration, so the comparison relies on
        // the voice starting at about time zero. Pitch 2 halves the playing time.
        VoicePlayer.PlayVoice("75", pitch: 2, callback: () => endedAt = Clock.Time);
        Stage.Seconds(1);
        Assert.Equal(Resources.Load<AudioClip>("audio/75")!.Length / 2, endedAt, 0.02);
    });

    [Fact]
    public void MutedAndMissingSoundsAreDroppedWithoutCallingBack() => Isolated.Run(() =>
    {
        Assert.Equal("No SoundPlayer Exists!", Assert.Throws<NotImplementedException>(() => SoundPlayer.PlaySound("win")).Message);
        // The preference is stored before the players exist, so they start out muted without the
        // Mute setter being used.
        Preferences.SetInt("soundMute", 1);
        var started = StartPlayers();

        // The callbacks write into the same list as the clip names, so a wrongly called one would
        // show up there. "win" is dropped by the mute and "76" because it has no clip, while "go"
        // proves that the sound mute leaves voices alone.
        SoundPlayer.PlaySound("win", callback: () => started.Add("called back"));
        VoicePlayer.PlayVoice("76", callback: () => started.Add("called back"));
        VoicePlayer.PlayVoice("go");
        Stage.Seconds(3);

        Assert.Equal(["go"], started);
        Stage.AssertLogged("Could not load the sound effect: audio/76");
    });

    [Fact]
    public void AMuteTouchesTheMixerOnlyWhenItChangesAndAToggleSoundsBothWays() => Isolated.Run(() =>
    {
        var started = StartPlayers();
        var mixer = SoundPlayer.Singleton!.mixerGroup.Mixer;
        // Assigning the value it already has must write neither the preference nor the mixer
        // parameter, hence false and null.
        SoundPlayer.Mute = false;
        Assert.Equal((false, null), (Preferences.Has("soundMute"), mixer.GetParameter("SFXVolume")));

        var toggle = Make<Template>(".yaml", "{Toggle: , SoundComponent: {onClick: {clips: [audio/success], volumes: [0.5]}}}").Create()
            .Require<Toggle>();
        Stage.Frames();
        toggle.IsOn = true;
        toggle.IsOn = false;
        Assert.Equal(["success", "success"], started);

        SoundPlayer.Mute = true;
        toggle.IsOn = true;
        // The mixer parameter follows the flag: 1 while muted, 0 once unmuted.
        Assert.Equal((1, 1f), (Preferences.GetInt("soundMute"), mixer.GetParameter("SFXVolume")));
        SoundPlayer.Mute = false;
        Assert.Equal((0, 0f), (Preferences.GetInt("soundMute"), mixer.GetParameter("SFXVolume")));
        Assert.Equal(2, started.Count);
    });

    [Fact]
    public void TheLobbysMusicComesBackUpAfterTheHallHasDuckedIt() => Isolated.Run(() =>
    {
        var started = StartPlayers();
        var music = MusicPlayer.Singleton!;
        music.play(Resources.Load<MusicPlayListDefinition>("audio/music/hall"));
        VoicePlayer.DuckAudio(0.5f);
        Stage.Seconds(1);
        Assert.InRange(music.mixerGroup.Gain, 0.3f, 0.6f);

        // The first pass replaces the hall's list with the lobby's. The second finds the lobby's
        // own list playing and must not restart it, so "lobby" is recorded once.
        for (var context = 0; context < 2; context++)
        {
            Make<Template>(".yaml", "MusicPlayList: { onContextStart: PlayIfOtherPlaylistPlaying, playListDefinition: audio/music/lobby }")
                .Create();
            Stage.Seconds(2);
        }

        Assert.Equal(["hall", "lobby"], started);
        Assert.Equal(1, music.mixerGroup.Gain);
    });

    [Fact]
    public void TracksFollowEachOtherAndAMuteRestartsTheList() => Isolated.Run(() =>
    {
        var started = StartPlayers();
        // The first track is expected to last 0.8 of its clip's length. The checks 0.1 seconds
        // before and after that moment bracket the change to "win".
        var wait = 0.8f * Resources.Load<AudioClip>("audio/jackpot")!.Length;
        MusicPlayer.Singleton!.play(
            Make<MusicPlayListDefinition>(".playlist", "tracks: [{ clip: audio/jackpot, pitchPercent: 1.2 }, { clip: audio/win }]"));
        Stage.Seconds(1);

        MusicPlayer.Mute = true;
        Assert.False(MusicPlayer.IsPlaying);
        MusicPlayer.Mute = false;
        // The wait counts from the unmuting, because the list begins again there and the second
        // already played is lost.
        Stage.Seconds(wait - 0.1f);
        Assert.Equal(["jackpot", "jackpot"], started);

        Stage.Seconds(0.2f);
        Assert.Equal("win", started[^1]);
    });

    [Fact]
    public void ASecondSetOfPlayersRemovesItself() => Isolated.Run(() =>
    {
        StartPlayers();
        var first = VoicePlayer.Singleton;
        StartPlayers();
        // The surplus players are counted only after time has moved on, and the first singleton
        // must be the survivor.
        Stage.Frames();
        Assert.Same(first, Assert.Single(Scene.FindAll<VoicePlayer>()));
    });

    /// <summary>Gives the names of the clips that start from now on.</summary>
    private static List<string> StartPlayers()
    {
        var started = new List<string>();
        // Subscribing before the template is created also catches clips that start during
        // creation.
        AudioOutput.ClipStarted += source => started.Add(source.Clip!.Name);
        Resources.Load<Template>("audio/players")!.Create();
        return started;
    }

    /// <summary>
    /// The text is stored under "made" plus the extension but loaded as plain "made", so the
    /// extension must be one that the content source can turn into T. The factory opens a new
    /// stream on each call, so a repeated read starts at the beginning.
    /// </summary>
    private static T Make<T>(string extension, string text) where T : class
    {
        var source = new ContentSource(Resources.BuiltIn);
        source.Add("made" + extension, () => new MemoryStream(Encoding.UTF8.GetBytes(text)));
        return source.Load<T>("made")!;
    }
}
