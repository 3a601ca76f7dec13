namespace Korvane.Audio;

/// <summary>A player of short clips, which it loads once and plays through a pool of sources.</summary>
public abstract class PooledPlayer<TPlayer>(string mutePreference, string muteParameter)
    : AudioPlayer<TPlayer>(mutePreference, muteParameter)
    where TPlayer : PooledPlayer<TPlayer>
{
    protected string _audioFileLocation = "audio/";

    private readonly Dictionary<string, AudioClip> _clipsCache = [];
    private readonly List<AudioSource> _audioSources = [];
    private int _audioSourceCount = 3;
    private int _audioSourceMax = 10;
    private bool _expandable = true;

    public bool loadClipFromResources(string path) =>
        _clipsCache.ContainsKey(path) || keep(
            path, Resources.Load<AudioClip>(_audioFileLocation + path), _audioFileLocation + path);

    public bool loadClipFromBundle(string key, string bundle, string path) =>
        _clipsCache.ContainsKey(key) || keep(
            key, AssetBundleLoader.LoadObjectFromBundle<AudioClip>(bundle, path), $"{bundle}/{path}");

    /// <summary>The first idle source, or a new one while the pool may grow; null when the sound has to be dropped.</summary>
    public AudioSource? getAudioSource(bool _forcePlay)
    {
        if (_audioSources.Find(static source => source.IsAlive() && !source.IsPlaying) is { } idle)
            return idle;
        return _forcePlay || (_expandable && _audioSources.Count < _audioSourceMax)
            ? createAudioSource(_audioSources.Count)
            : null;
    }

    public AudioSource createAudioSource(int index)
    {
        var source = new Node($"AudioSource {index}", Node).Add<AudioSource>();
        source.Output = mixerGroup;
        _audioSources.Add(source);
        return source;
    }

    protected override void setUp()
    {
        while (_audioSources.Count < _audioSourceCount)
            createAudioSource(_audioSources.Count);
    }

    protected AudioClip? clipAt(string path) => loadClipFromResources(path) ? _clipsCache[path] : null;

    protected AudioClip? clipAt(string bundle, string path)
    {
        var key = $"{bundle}|{path}";
        return loadClipFromBundle(key, bundle, path) ? _clipsCache[key] : null;
    }

    /// <summary>A request that is dropped, for want of a clip or a source or because of the mute, calls nobody back.</summary>
    protected void play(AudioClip? clip, MixerGroup output, float volume, float pitch, bool forcePlay, Action? callback)
    {
        if (clip is null || muted || getAudioSource(forcePlay) is not { } source)
            return;

        (source.Output, source.Pitch, source.Volume, source.Clip) = (output, pitch, volume, clip);
        source.Play();
        if (callback is not null)
            Game.DelayedCallback(callback, clip.Length / pitch);
    }

    private bool keep(string key, AudioClip? clip, string address)
    {
        if (clip is null)
            Log.Warning("Could not load the sound effect: " + address);
        else
            _clipsCache[key] = clip;
        return clip is not null;
    }
}
