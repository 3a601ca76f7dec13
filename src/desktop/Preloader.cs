namespace Sunvoyage.Desktop;

/// <summary>Compiles the templates, parses the art and decodes the sounds ahead of their first use, so that nothing stalls.</summary>
public static class Preloader
{
    public static void Start() => new Thread(Run) { Name = nameof(Preloader), IsBackground = true }.Start();

    public static void Run()
    {
        Prepare<Template>(".yaml", template => template.Prepare());
        Prepare<Sprite>(".svg", sprite => sprite.Prepare());
        Prepare<AudioClip>(".ogg", clip => clip.Prepare());
    }

    private static void Prepare<T>(string extension, Action<T> prepare) where T : Asset
    {
        // The contexts are needed first.
        var files = Resources.BuiltIn.Files.Where(file => file.Extension == extension);
        foreach (var file in files.OrderBy(file => !file.Path.StartsWith("contexts/")))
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
