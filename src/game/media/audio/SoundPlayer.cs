/*
 * Resolves a path, or a bundle and asset name, to a clip with clipAt and hands it to the pooled
 * play method inherited from PooledPlayer. The static methods are thin entry points that go
 * through Required to the shared player; its instance methods can also be called directly.
 * Ordinary sounds leave by mixerGroup and priority sounds by priorityGroup, which is the one
 * difference between the two routes. The two 3D entry points look their clip up and then end in
 * refuse3D instead of play.
 */
namespace Korvane.Audio;

/// <summary>Plays the sound effects.</summary>
public sealed class SoundPlayer() : PooledPlayer<SoundPlayer>("soundMute", "SFXVolume")
{
    /// <summary>
    /// Output for the two playPrioritySound overloads; ordinary sounds and taps use mixerGroup
    /// instead.
    /// </summary>
    public MixerGroup priorityGroup = null!;

    private AudioClip? _tapSound;

    public string audioFileLocation => _audioFileLocation;

    public static void PlaySound(
        string path, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        Required.playSound(path, volume, pitch, forcePlay, callback);

    public static void PlayPrioritySound(
        string path, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        Required.playPrioritySound(path, volume, pitch, forcePlay, callback);

    public static void PlayRandomSound(
        string[] paths, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        Required.playSound(OneOf(paths), volume, pitch, forcePlay, callback);

    public static void PlaySoundFromAssetBundle(
        string bundle, string path, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        Required.playSoundFromAssetBundle(bundle, path, volume, pitch, forcePlay, callback);

    public static void PlayRandomSoundFromAssetBundle(
        string bundle, string[] paths, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        Required.playSoundFromAssetBundle(bundle, OneOf(paths), volume, pitch, forcePlay, callback);

    public static void PlaySound3D(string path, Vector3 position, float volume = 1, float pitch = 1, Action? callback = null) =>
        Required.refuse3D(Required.clipAt(path));

    public static void PlaySoundFromAssetBundle3D(
        string bundle, string path, Vector3 position, float volume = 1, float pitch = 1, Action? callback = null) =>
        Required.refuse3D(Required.clipAt(bundle, path));

    public void playSound(string path, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        playSound(clipAt(path), volume, pitch, forcePlay, callback);

    /// <summary>
    /// The path and bundle variants and the tap handler meet here. A lookup that finds nothing
    /// passes its null clip on to play unchecked.
    /// </summary>
    public void playSound(AudioClip? clip, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        play(clip, mixerGroup, volume, pitch, forcePlay, callback);

    public void playPrioritySound(
        string path, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        playPrioritySound(clipAt(path), volume, pitch, forcePlay, callback);

    public void playPrioritySound(
        AudioClip? clip, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        play(clip, priorityGroup, volume, pitch, forcePlay, callback);

    public void playSoundFromAssetBundle(
        string bundle, string path, float volume = 1, float pitch = 1, bool forcePlay = false, Action? callback = null) =>
        playSound(clipAt(bundle, path), volume, pitch, forcePlay, callback);

    protected override void setUp()
    {
        base.setUp();
        // The lambda reads _tapSound at each tap, so a clip assigned after setUp is still picked
        // up.
        Control.Tapped += () => playSound(_tapSound);
    }

    /// <summary>
    /// Needs at least one path: an empty array has no valid index. With three paths the index must
    /// fall between 0 and 2.
    /// </summary>
    private static string OneOf(string[] paths) => paths[Rng.Range(0, paths.Length)];

    /// <summary>
    /// A missing clip or a muted player returns quietly, so the exception comes only when a sound
    /// would have been heard.
    /// </summary>
    private void refuse3D(AudioClip? clip)
    {
        if (clip is not null && !muted)
            throw new NotImplementedException("3D Sound playing has not been implemented yet");
    }
}
