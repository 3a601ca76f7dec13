using System.Reflection;
using Sunvoyage.LocalServer;
using Sunvoyage.StandIns;

namespace Sunvoyage.Desktop;

/// <summary>
/// Compiles code and templates, parses the art and decodes the sounds ahead of their first use, so that nothing stalls.
/// </summary>
public static class Preloader
{
    // What the first screens show, in the order in which they need it; the day's sale is made behind the welcome screen.
    private static readonly string[] Early =
    [
        "scenes/", "flats/backdrops/", "flats/logo/", "shared/sharedLoading", "contexts/", "shared/sharedWelcome", "kit/blocker",
        "modal/modalSalePackage", "shared/sharedMlDisplay", "flats/guide/",
    ];

    // Open unless the game is starting up.
    private static readonly ManualResetEventSlim StartedUp = new(initialState: true);

    // Open unless the game is starting up and its first screen is not up yet. Until then start-up wants the cores, for the
    // frames and for the local server: with the preloader at full work beside it, the first screen took a third longer on
    // four cores. Only what the first screens show is made before.
    private static readonly ManualResetEventSlim FirstScreenUp = new(initialState: true);

    // Open while the frame's thread waits for its next frame, and wherever no one steps frames. The preloader takes its next
    // piece of work only then: it would otherwise take a core from the frame, and what it allocates fills the heap's first
    // generation, whose collection stops every thread, the frame's too. A piece under way when a frame starts runs on.
    private static readonly ManualResetEventSlim BetweenFrames = new(initialState: true);

    // Whose assemblies' code is compiled ahead of its first call.
    private static readonly Type[] Compiled = [typeof(Engine), typeof(Game), typeof(StandInServices), typeof(ServerHost)];

    private static readonly Action[] Jobs =
    [
        () => Prepare<Sprite>(".svg", sprite => sprite.Prepare()),
        () =>
        {
            Prepare<Template>(".yaml", template => template.Prepare());
            PrepareData();

            // Sounds are decoded when first heard, so they can wait until the welcome screen is up rather than compete with
            // start-up for the cores.
            StartedUp.Wait();
            Prepare<AudioClip>(".ogg", clip => clip.Prepare());
        },

        // Once the first screen is up, between frames: preparing a method that is compiled ahead makes the types that it
        // names, which would otherwise be made in the frame that first runs it.
        () =>
        {
            FirstScreenUp.Wait();
            Compile(Compiled);
        },

        // Beside it, as it takes a few tenths of a second, and the next screens make many objects before the rest is done.
        () =>
        {
            FirstScreenUp.Wait();
            GenericCode.PrepareFieldTypes(TypesOf(Compiled), AwaitFrameGap);
        },
    ];

    public static void Start()
    {
        Classes.Register(typeof(Game).Assembly);
        StartedUp.Reset();
        BootStrap.OnComplete += StartedUp.Set;
        FirstScreenUp.Reset();
        Game.OnContextChange += FirstScreenShown;
        foreach (var job in Jobs)
            new Thread(job.Invoke) { Name = nameof(Preloader), IsBackground = true }.Start();
    }

    public static void Run() => Parallel.Invoke(Jobs);

    /// <summary>Holds the preloader's next piece of work back until <see cref="FrameEnded"/>.</summary>
    public static void FrameStarted() => BetweenFrames.Reset();

    /// <summary>Lets the preloader work until the next frame starts.</summary>
    public static void FrameEnded() => BetweenFrames.Set();

    private static void AwaitFrameGap() => BetweenFrames.Wait();

    private static void FirstScreenShown(Node? before, Node now)
    {
        Game.OnContextChange -= FirstScreenShown;
        FirstScreenUp.Set();
    }

    private static void Compile(Type[] samples)
    {
        var types = TypesOf(samples);
        var methods = GenericCode.DeclaredIn(types).ToList();
        foreach (var method in methods)
        {
            AwaitFrameGap();
            GenericCode.Compile(method);
        }

        // The plain assemblies that the tools run have their generic code compiled here. Compiled ahead, the game holds what
        // its methods name themselves; following what that code asks in turn, the iterators of queries and what objects
        // answer through interfaces, compiled some ten thousand methods and made their types, of which a played round ran a
        // few dozen: 20 MB more at the end of a round, and no frame of the openings or of a round in the window faster.
        // The few that the openings' frames ran are kept out of them (plain loops where a query would be compiled).
        if (!GenericCode.IsCompiledAhead(typeof(Game).Assembly))
            GenericCode.Prepare(methods, AwaitFrameGap);
        GenericCode.PrepareInvokers(types);
    }

    private static List<Type> TypesOf(Type[] samples) =>
        samples.SelectMany(sample => sample.Assembly.GetTypes()).Where(type => !type.IsSubclassOf(typeof(Delegate))).ToList();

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
                AwaitFrameGap();
                try
                {
                    (Resources.BuiltIn.Load(kind, file.Path) as DataAsset)?.Prepare();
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
            // What the first screens show is wanted at once, by frames that take all the time there is.
            if (!Early.Any(file.Path.StartsWith))
            {
                FirstScreenUp.Wait();
                AwaitFrameGap();
            }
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
