/*
 * Plays voice clips from a path, a bundle or a bundle for the player's language, and fades the
 * mixer between a ducked and a normal snapshot. Playing goes through Required, while ducking goes
 * through Singleton and does nothing when there is no player. None of the play methods here calls
 * DuckAudio, so a caller that wants the mix lowered asks for it separately.
 */
namespace Korvane.Audio;

/// <summary>Plays the caller and other voices, and ducks the rest of the mix under them.</summary>
public sealed class VoicePlayer() : PooledPlayer<VoicePlayer>("voicesMuted", "VoicesVolume")
{
    /// <summary>
    /// Both snapshots are looked up in setUp and must be there before the ducking methods use them.
    /// </summary>
    private MixerSnapshot _duckedAudio = null!;
    private MixerSnapshot _normalAudio = null!;

    public string soundFileLocation => _audioFileLocation;

    public static void PlayVoice(
        string path, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        Required.playVoice(path, volume, pitch, forcePlay, callback);

    public static void PlayVoiceFromAssetBundle(
        string bundle, string path, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        Required.playVoiceFromAssetBundle(bundle, path, volume, pitch, forcePlay, callback);

    public static void PlayLocalizedVoiceFromAssetBundle(
        string bundle, string path, float volume = 1, float pitch = 1, bool forcePlay = false, bool fallbackEnglish = false,
        Action? callback = null) =>
        Required.playLocalizedVoiceFromAssetBundle(bundle, path, volume, pitch, forcePlay, fallbackEnglish, callback);

    public static void DuckAudio(float fadeOutTime) => Singleton?._duckedAudio.TransitionTo(fadeOutTime);

    public static void UnDuckAudio(float fadeInTime) => Singleton?._normalAudio.TransitionTo(fadeInTime);

    /// <summary>
    /// The delay counts from the call, not from the end of the fade. With time 5 and fadeTime 1 the
    /// mix is down at 1, starts back at 5 and is normal again at 6.
    /// </summary>
    public static void DuckAudioForDuration(float time, float fadeTime)
    {
        DuckAudio(fadeTime);
        Game.DelayedCallback(() => UnDuckAudio(fadeTime), time);
    }

    public void playVoice(string path, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        playVoice(clipAt(path), volume, pitch, forcePlay, callback);

    public void playVoice(AudioClip? clip, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        play(clip, mixerGroup, volume, pitch, forcePlay, callback);

    public void playVoiceFromAssetBundle(
        string bundle, string path, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        playVoice(clipAt(bundle, path), volume, pitch, forcePlay, callback);

    public void playLocalizedVoiceFromAssetBundle(
        string bundle, string path, float volume = 1, float pitch = 1, bool forcePlay = false, bool fallbackEnglish = false,
        Action? callback = null)
    {
        // Bundle "calls" with the language code "de" is looked up as "calls_de". Only if that
        // gives no clip, and fallbackEnglish is set, is "calls_en" tried; otherwise playVoice
        // receives null.
        var clip = clipAt($"{bundle}_{LocalizationLoader.MyLanguageCode()}", path);
        playVoice(clip ?? (fallbackEnglish ? clipAt($"{bundle}_en", path) : null), volume, pitch, forcePlay, callback);
    }

    protected override void setUp()
    {
        base.setUp();
        _duckedAudio = mixerGroup.Mixer.FindSnapshot("VoicesCalled");
        _normalAudio = mixerGroup.Mixer.FindSnapshot("Base");
    }
}
