using Korvane.Tutorial;

namespace Sunvoyage;

public static partial class Helpers
{
    private static readonly Dictionary<(Type Kind, string Path), object?> _prefabs = [];
    private static readonly Dictionary<string, object> _objects = [];
    private static Dictionary<string, object?>? _UserConfig;

    /// <summary>
    /// Makes a node from the template at a resource path or at a package address such as ["package","asset"].
    /// Never throws: a failure is logged and gives null.
    /// </summary>
    public static Node? create(string name, Vector3? position = null) => Guarded(name, () =>
    {
        var node = CopyOfOverride(name) ?? Locate<Template>(name).Create();
        if (position is { } place)
            node.Position = place;
        return node;
    });

    /// <summary>
    /// A node or component made from a template, or a shared asset such as a sprite; null after a logged failure.
    /// </summary>
    public static T? create<T>(string name) where T : class
    {
        if (name.StartsWith('[') && Json.ParseList(name) is null)
            return null;
        if (typeof(T).IsAssignableTo(typeof(Asset)))
            return Guarded(name, () => Locate<T>(name));
        return create(name) is { } node ? node as T ?? Guarded(name, node.Require<T>) : null;
    }

    public static Template? resourceLoad(string name) => ResourceLoad<Template>(name);

    /// <summary>Each path is looked up once; a missing resource stays missing.</summary>
    public static T? ResourceLoad<T>(string name) where T : class
    {
        if (!_prefabs.TryGetValue((typeof(T), name), out var asset))
            asset = _prefabs[(typeof(T), name)] = Resources.Load<T>(name);
        return asset as T;
    }

    /// <summary>Every such asset in a resource folder, remembered under <paramref name="name"/>.</summary>
    public static List<T> ResourceLoadAll<T>(string name, string path) where T : class
    {
        if (_objects.GetValueOrDefault(name) is not List<T> assets)
            _objects[name] = assets = Resources.LoadAll<T>(path);
        return assets;
    }

    /// <summary>Without a variant, the player's test bucket may name one.</summary>
    public static Tutorial? TutorialCreate(string tutorialName, int variant = -1)
    {
        if (variant == -1)
            variant = BucketVariantOf(tutorialName);
        return create<Tutorial>(variant == -1 ? $"tutorial/{tutorialName}" : $"tutorial/{tutorialName}_v{variant}");
    }

    /// <summary>Shows the picture at a web address, a resource path or a package address, then runs the callback.</summary>
    public static void SetImage(
        Image image, string source, bool setNativeSize = false, Action? callback = null,
        bool diskCache = false, int diskCacheTTL = RemoteFiles.WeekSeconds)
    {
        if (source.StartsWith("http", StringComparison.Ordinal))
        {
            RemoteImageLoader.LoadImage(image, source, AfterSet, diskCache, diskCacheTTL);
            return;
        }

        image.Sprite = create<Sprite>(source);
        AfterSet();

        void AfterSet()
        {
            if (setNativeSize)
                image.SetNativeSize();
            callback?.Invoke();
        }
    }

    public static void spriteFromBundleAtlas(Image image, string jsonEncoding) => image.Sprite = create<Sprite>(jsonEncoding);

    /// <summary>A text of the optional file "userConfig.json" beside the program.</summary>
    public static string? UserConfig(string key)
    {
        _UserConfig ??= Json.ParseMap(ApplicationFolder.ReadText("userConfig.json") ?? "{}");
        if (_UserConfig is null)
        {
            Platform.Log.Error("Invalid userConfig.json file!");
            _UserConfig = [];
        }
        return _UserConfig.GetValueOrDefault(key) as string;
    }

    private static T Locate<T>(string name) where T : class
    {
        var asset = name.StartsWith('[') ? LoadFromPackage<T>(Values.ToList(Json.Parse(name))) : ResourceLoad<T>(name);
        return asset ?? throw new FileNotFoundException($"There is no {typeof(T).Name} at that address.");
    }

    private static T? LoadFromPackage<T>(List<object?> address) where T : class =>
        AssetBundleLoader.LoadFromBundle<T>(Values.ToText(address[0]), Values.ToText(address[1]));

    private static T? Guarded<T>(string name, Func<T> make) where T : class
    {
        try
        {
            return make();
        }
        catch (Exception error)
        {
            Platform.Log.Info("Cannot locate " + name);

            // Content may be absent, but a template that is there and wrong is a fault worth reporting.
            if (error is TemplateException)
                Platform.Log.Error(error.Message);
            else
                Platform.Log.Info(error.Message);
            return null;
        }
    }

    private static int BucketVariantOf(string tutorialName)
    {
        try
        {
            var bucketId = Game.Me.personal.getInt("bucket_id");
            var bucket = bucketId > 0 ? TypeSelect.Select("bucket_test_buckets", bucketId) : null;
            if (bucket?.ContainsKey("tutorial_variants") == true
                && Values.ToMap(bucket.getJson("tutorial_variants")).TryGetValue(tutorialName, out var variant))
            {
                return ToInt32(variant);
            }
        }
        catch (Exception error)
        {
            Platform.Log.Info(error.Message);
        }
        return -1;
    }
}
