/*
 * Gives an image its sprite at once from memory or the device, or puts it on the address's list in
 * _LoadList until one shared download ends. The download removes the list, decodes the bytes,
 * fills _Cache and serves each waiting image. The assistant and its lists go with the scene, but
 * _Cache stays, so sprites already loaded remain available.
 */
namespace Sunvoyage;

/// <summary>Puts pictures from the web into images, with one download for each address. A failed one calls nobody back.</summary>
public static class RemoteImageLoader
{
    private static readonly Dictionary<string, Sprite> _Cache = [];
    private static readonly Dictionary<string, List<LoadListItem>> _LoadList = [];
    private static readonly RemoteFiles Files = new("/imageCache/");
    private static ImageLoadAssistant? _ImageLoadAssistant;

    public static void Preload(string path) => LoadImage(null, path);

    public static void LoadImage(
        Image? image, string path, Action? afterSet = null, bool diskCache = false, int diskCacheTTL = RemoteFiles.WeekSeconds)
    {
        var url = RemoteFiles.Resolve(path);
        // The device is read only when memory has nothing and diskCache is set. LoadFromDisk fills
        // _Cache when it succeeds, which makes the lookup below valid on both routes.
        if (_Cache.ContainsKey(url) || (diskCache && LoadFromDisk(image, url, diskCacheTTL)))
        {
            new LoadListItem(image, afterSet).serve(_Cache[url]);
            return;
        }

        var isNew = _LoadList.TryAdd(url, []);
        _LoadList[url].Add(new(image, afterSet));
        _ImageLoadAssistant = _ImageLoadAssistant.OrNull() ?? new Node().Add<ImageLoadAssistant>();
        if (isNew)
            _ImageLoadAssistant.loadImage(url, diskCache);
    }

    /// <summary>Whether a fresh copy was on the device. One that does not decode counts as none.</summary>
    public static bool LoadFromDisk(Image? image, string url, int diskCacheTTL)
    {
        // The age must be below the limit: with a limit of 60, a copy aged 59.9 is used and one
        // aged 60 is not.
        if (Files.Read(url, age => age < diskCacheTTL) is not { } bytes || Sprite.Decode(bytes, url) is not { } sprite)
            return false;

        _Cache[url] = sprite;
        image?.Sprite = sprite;
        return true;
    }

    public readonly record struct LoadListItem(Image? image, Action? afterSet)
    {
        public void serve(Sprite sprite)
        {
            // The image may have gone during the download, or be null for a preload; afterSet is
            // then skipped too.
            if (!image.IsAlive())
                return;

            image.Sprite = sprite;
            Log.Guard(afterSet);
        }
    }

    /// <summary>Runs the downloads. It goes with the scene, and later requests then start afresh.</summary>
    public sealed class ImageLoadAssistant : Component
    {
        public void loadImage(string url, bool diskCache) => Run(loadImageR(url, diskCache));

        public IEnumerable<float> loadImageR(string url, bool diskCache) => RemoteFiles.Download(url, bytes =>
        {
            // Removed before the bytes are checked, so that a failed address can be requested
            // again.
            _LoadList.Remove(url, out var waiting);
            if (bytes is null || Sprite.Decode(bytes, url) is not { } sprite)
                return;

            _Cache[url] = sprite;
            waiting?.ForEach(item => item.serve(sprite));
            // Stores the decoded sprite as PNG, whatever format the server sent.
            if (diskCache)
                Files.Write(url, sprite.EncodePng());
        });

        /// <summary>
        /// Without this, addresses left in the list would look as if they were still loading, and
        /// no later request would start a download for them.
        /// </summary>
        protected override void Destroyed() => _LoadList.Clear();
    }
}
