/*
 * Downloads packages, keeps them in _Bundles and hands out their assets from there. Bootstrap and
 * language loads pass through a LoadQueue each, while LoadFromBundleLazy starts its load directly.
 * All three reach LoadAssetBundle, where an AssetBundleScript on its own node runs Download,
 * stores the package and then reports back. LoadFromBundle itself never downloads, so it gives
 * null for a package that has not arrived.
 */
namespace Sunvoyage;

/// <summary>Downloads the content packages of the table "asset_bundles", and serves their assets by name.</summary>
public static partial class AssetBundleLoader
{
    public const string ContentAddress = $"https://{Config.HostName}/assetBundles/{Config.AppPackage}/";

    private const string Table = "asset_bundles";

    public static bool UseBundlesInEditor;

    private static readonly Dictionary<string, ContentSource> _Bundles = [];
    /// <summary>
    /// Keyed by lower-case bundle and flattened asset: "Icons" with "ui/star" is held as
    /// "icons--ui_star".
    /// </summary>
    private static readonly Dictionary<string, object> _Cache = [];
    private static readonly HashSet<string> _loadedLanguages = [];
    private static readonly LoadQueue _Queue = new();
    /// <summary>
    /// Kept apart from _Queue so that language packages do not wait behind the bootstrap ones.
    /// </summary>
    private static readonly LoadQueue _QueueLang = new();

    public static event Action<string>? OnBundleDownloadStarted;

    public static event Action<float>? OnBundleDownloadProgress;

    /// <summary>Raised after success and after failure.</summary>
    public static event Action<string>? OnBundleDownloadCompleted;

    private static IEnumerable<TypeRow> Rows => TypeSelect.Rows(Table);

    /// <summary>
    /// Empty in the editor unless UseBundlesInEditor is set; the queues then call back without
    /// downloading. LoadFromBundleLazy reads Rows instead and is not held back by this.
    /// </summary>
    private static IEnumerable<TypeRow> RowsInUse =>
        Config.HardwarePlatform != PublishingEngine.HardwarePlatform.Editor || UseBundlesInEditor ? Rows : [];

    public static void LoadForBootstrap(Action? callback) =>
        _Queue.Add(RowsInUse.Where(row => row.getString("loading") == "Bootstrap"), callback);

    /// <summary>Each language is loaded once in a run.</summary>
    public static void LoadForLanguage(string langCode, Action? callback)
    {
        // Add is true only the first time. The language is marked when its load is queued, so a
        // second request calls back at once, even while packages are still on their way.
        if (_loadedLanguages.Add(langCode))
            _QueueLang.Add(
                RowsInUse.Where(row => row.getString("loading") == "Language" && row.getString("lang") == langCode), callback);
        else
            callback?.Invoke();
    }

    public static void DoNext() => _Queue.Next();

    public static void DoNextLang() => _QueueLang.Next();

    /// <summary>Calls back whether or not the package could be had.</summary>
    public static void LoadAssetBundle(TypeRow t, Action? callback)
    {
        // The host survives scene reloads so that one does not cut the download short. Its Destroy
        // comes first in the combined delegate, so the node is released before the callback runs,
        // and a null callback leaves just the Destroy.
        var host = new Node { SurvivesReload = true };
        host.Add<AssetBundleScript>().load(t, host.Destroy + callback);
    }

    /// <summary>
    /// An asset of a package. Assets never change, so all share one; asking for a node makes a new one from its template.
    /// </summary>
    public static M? LoadFromBundle<M>(string bundleName, string assetName) where M : class => typeof(M) == typeof(Node)
        ? LoadObjectFromBundle<Template>(bundleName, assetName)?.Create() as M
        : LoadObjectFromBundle<M>(bundleName, assetName);

    /// <summary>
    /// The cache key does not hold the type. An entry of another type fails the pattern, is read
    /// again as M and is then replaced. A miss is not remembered, so the next request searches
    /// again.
    /// </summary>
    public static M? LoadObjectFromBundle<M>(string bundleName, string assetName) where M : class
    {
        var (bundle, asset) = (bundleName.ToLowerInvariant(), Flatten(assetName));
        if (_Cache.GetValueOrDefault($"{bundle}--{asset}") is M known)
            return known;

        if (!_Bundles.TryGetValue(bundle, out var package))
        {
            Log.Info($"Couldn't find bundle: {bundle}");
            return null;
        }

        if (Read<M>(package, asset) is { } loaded)
            return (M)(_Cache[$"{bundle}--{asset}"] = loaded);

        Log.Info($"Couldn't find asset: {bundle} : {asset}");
        return null;
    }

    /// <summary>Fetches the package first when it is not there yet.</summary>
    public static void LoadFromBundleLazy<M>(string bundleName, string assetName, Action<M?> callback) where M : class
    {
        // The callback gets its answer at once for a package already here and after the download
        // for a listed one. If the download fails, Serve still runs, finds no bundle and passes
        // null.
        if (_Bundles.ContainsKey(bundleName))
            Serve();
        else if (Rows.FirstOrDefault(row => row.getString("name") == bundleName) is { } listed)
            LoadAssetBundle(listed, Serve);
        else
            callback(null);

        void Serve() => callback(LoadFromBundle<M>(bundleName, assetName));
    }

    /// <summary>
    /// Lets "ui/star" and "ui_star" name the same asset. Read flattens both sides before comparing,
    /// so of two files that differ only in this the first one wins.
    /// </summary>
    private static string Flatten(string path) => path.Replace('/', '_').Replace('\\', '_');

    /// <summary>
    /// Gives null for a file that is absent or does not decode; other exceptions go through to the
    /// caller.
    /// </summary>
    private static M? Read<M>(ContentSource package, string asset) where M : class
    {
        try
        {
            var file = package.Files.FirstOrDefault(each => Flatten(each.Path).Equals(asset, StringComparison.OrdinalIgnoreCase));
            return file is null ? null : package.Load<M>(file.Path);
        }
        catch (Exception error) when (error is InvalidDataException or TemplateException)
        {
            Log.Info(error.Message);
            return null;
        }
    }

    /// <summary>Runs one package's request, on a node of its own.</summary>
    public sealed class AssetBundleScript : Component
    {
        public void load(TypeRow t, Action? done) => Run(Download(t.getString("name"), t.getInt("version"), done));

        private static IEnumerable<float> Download(string name, int version, Action? done)
        {
            OnBundleDownloadStarted?.Invoke(name);
            var escaped = Uri.EscapeDataString(name);
            // The name is escaped because it becomes two segments of the address: "my pack" in
            // version 3 gives "my%20pack/3/", the platform, then "my%20pack" again.
            var url = $"{ContentAddress}{escaped}/{version}/{Config.HardwarePlatform}/{escaped}";
            var request = new PackageRequest(url, name, version);
            do
            {
                OnBundleDownloadProgress?.Invoke(request.Progress);
                yield return 0;
            }
            while (!request.Poll());

            // The package must be stored before done runs, because Serve reads it from there. A
            // failure is only logged and done still runs, so a queue moves on to its next row.
            if (request.Package is { } package)
                _Bundles[name] = package;
            else
                Log.Info(request.Error!);
            OnBundleDownloadCompleted?.Invoke(name);
            done?.Invoke();
        }
    }

    /// <summary>Loads packages one after another. A load asked for meanwhile joins it, and both callers are answered.</summary>
    private sealed class LoadQueue
    {
        private readonly Queue<TypeRow> _rows = new();
        /// <summary>
        /// Holds the callbacks of all waiting callers as one delegate. It runs when the queue is
        /// empty, so an early caller also waits for rows added after its own.
        /// </summary>
        private Action? _callback;
        private bool _running;

        public void Add(IEnumerable<TypeRow> rows, Action? callback)
        {
            foreach (var row in rows)
                _rows.Enqueue(row);
            // Joined before Next starts, because with no rows Next calls back immediately. While a
            // load is running, its completion picks up the new rows.
            _callback += callback;
            if (!_running)
                Next();
        }

        public void Next()
        {
            _running = _rows.TryDequeue(out var row);
            if (_running)
            {
                LoadAssetBundle(row!, Next);
                return;
            }

            // Cleared before the call, so that a callback which adds another load registers for a
            // new round and is not wiped or called twice.
            var callback = _callback;
            _callback = null;
            callback?.Invoke();
        }
    }
}
