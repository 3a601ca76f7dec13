using System.Reflection;
using Sunvoyage.LocalServer;
using Sunvoyage.StandIns;

namespace Sunvoyage.Desktop;

/// <summary>
/// Compiles code and templates, parses the art and decodes the sounds ahead of their first use, so that nothing stalls.
/// </summary>
public static class Preloader
{
    // What the first screens show, in the order in which they need it.
    private static readonly string[] Early =
    [
        "scenes/", "flats/backdrops/", "flats/logo/", "shared/sharedLoading", "contexts/", "shared/sharedWelcome", "flats/guide/",
    ];

    // Open unless the game is starting up.
    private static readonly ManualResetEventSlim StartedUp = new(initialState: true);

    private static readonly Action[] Jobs =
    [
        () => Prepare<Sprite>(".svg", sprite => sprite.Prepare()),
        () =>
        {
            Prepare<Template>(".yaml", template => template.Prepare());
            PrepareData();

            // Sounds are decoded when first heard and code is compiled when first run, so this much can wait until the
            // welcome screen is up rather than compete with start-up for the cores.
            StartedUp.Wait();
            Compile(typeof(Engine), typeof(Game), typeof(StandInServices), typeof(ServerHost));
            Prepare<AudioClip>(".ogg", clip => clip.Prepare());
        },
    ];

    public static void Start()
    {
        Classes.Register(typeof(Game).Assembly);
        StartedUp.Reset();
        BootStrap.OnComplete += StartedUp.Set;
        foreach (var job in Jobs)
            new Thread(job.Invoke) { Name = nameof(Preloader), IsBackground = true }.Start();
    }

    public static void Run() => Parallel.Invoke(Jobs);

    private static void Compile(params Type[] samples)
    {
        var types = samples.SelectMany(sample => sample.Assembly.GetTypes())
            .Where(type => !type.IsSubclassOf(typeof(Delegate)))
            .ToList();
        var methods = GenericCode.DeclaredIn(types).ToList();
        foreach (var method in methods)
            GenericCode.Compile(method);
        GenericCode.Prepare(methods);
        GenericCode.PrepareInvokers(types);
    }

    // Reads the files that set a data asset's fields, such as a text's look, which compiles setters as a template does.
    private static void PrepareData()
    {
        var kinds = new[] { typeof(Engine), typeof(Game) }
            .SelectMany(sample => sample.Assembly.GetTypes())
            .Where(type => type.IsSubclassOf(typeof(DataAsset)) && !type.IsAbstract);
        foreach (var kind in kinds)
        {
            var extensions = kind.GetCustomAttribute<AssetFileAttribute>()?.Extensions ?? [];
            foreach (var file in Resources.BuiltIn.Files.Where(file => extensions.Contains(file.Extension)))
            {
                try
                {
                    Resources.BuiltIn.Load(kind, file.Path);
                }
                catch (Exception)
                {
                    // A fault in the file is reported to whoever loads it.
                }
            }
        }
    }

    private static void Prepare<T>(string extension, Action<T> prepare) where T : Asset
    {
        var files = Resources.BuiltIn.Files.Where(file => file.Extension == extension);
        foreach (var file in files.OrderBy(file => (uint)Array.FindIndex(Early, file.Path.StartsWith)))
        {
            try
            {
                prepare(Resources.Load<T>(file.Path)!);
            }
            catch (Exception)
            {
                // Some templates are whole only inside another, and a real fault is reported to whoever uses the file.
            }
        }
    }
}
