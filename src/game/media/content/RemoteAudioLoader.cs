/*
 * Finds a clip in memory, then in a copy on the device if asked to, then on the web. LoadClip puts
 * each callback on the address's list in _LoadList; the first one starts the load and later ones
 * just join. Both the device and the web route end in onLoaded, which fills _Cache and answers the
 * list.
 */
namespace Sunvoyage;

/// <summary>Fetches music from the web, with one download for each address. A failed one calls nobody back.</summary>
public static class RemoteAudioLoader
{
    private static readonly Dictionary<string, AudioClip> _Cache = [];
    private static readonly Dictionary<string, List<Action<AudioClip>?>> _LoadList = [];
    private static readonly RemoteFiles Files = new("/audioCache/");
    private static AudioLoadAssistant? _AudioLoadAssistant;

    /// <summary>A path of digits is the id of the setting that holds the real one.</summary>
    public static void LoadClip(
        Action<AudioClip>? callback, string path, bool diskCache = false, int diskCacheTTL = RemoteFiles.WeekSeconds)
    {
        var url = RemoteFiles.Resolve(int.TryParse(path, out var setting) ? Helpers.settingString(setting) ?? "" : path);
        if (_Cache.TryGetValue(url, out var clip))
        {
            callback?.Invoke(clip);
            return;
        }

        // True only for the first request of an address. A null callback is accepted and simply
        // brings the clip into memory.
        var isNew = _LoadList.TryAdd(url, []);
        _LoadList[url].Add(callback);
        _AudioLoadAssistant ??= new Node("Audio Loader") { SurvivesReload = true }.Add<AudioLoadAssistant>();
        if (isNew)
            _AudioLoadAssistant.loadClip(url, diskCache, diskCacheTTL);
    }

    /// <summary>Runs the loads, across scene reloads.</summary>
    public sealed class AudioLoadAssistant : Component
    {
        /// <summary>A copy on the device that does not decode counts as none.</summary>
        public void loadClip(string url, bool diskCache, int diskCacheTTL)
        {
            if (!diskCache || !loadClipCache(url, diskCacheTTL))
                loadClipURL(url, diskCache);
        }

        public bool loadClipCache(string url, int diskCacheTTL)
        {
            // The age is cut to whole seconds and may equal the limit: with a limit of 60, a copy
            // aged 60.9 is used and one aged 61 is not.
            if (Decode(url, Files.Read(url, age => (long)age <= diskCacheTTL)) is not { } clip)
                return false;

            // Scheduled rather than called, so that waiting callers are not answered from inside
            // LoadClip.
            After(0, () => onLoaded(url, clip));
            return true;
        }

        public void loadClipURL(string url, bool diskCache) => Run(RemoteFiles.Download(url, bytes =>
        {
            if (Decode(url, bytes) is not { } clip)
            {
                // Reached for a failed download and for bytes that do not decode. Dropping the
                // list lets the next request start a new download.
                _LoadList.Remove(url);
                return;
            }

            onLoaded(url, clip);
            if (diskCache)
                Files.Write(url, bytes!);
        }));

        public void onLoaded(string url, AudioClip clip)
        {
            _Cache[url] = clip;
            // The list goes before the callbacks run, so one that asks for the same address again
            // is served from _Cache.
            _LoadList.Remove(url, out var waiting);
            waiting?.ForEach(callback => Log.Guard(() => callback?.Invoke(clip)));
        }

        private static AudioClip? Decode(string url, byte[]? bytes)
        {
            try
            {
                return bytes is null ? null : new AudioClip(url, bytes);
            }
            catch (InvalidDataException)
            {
                return null;
            }
        }
    }
}
