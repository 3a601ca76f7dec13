namespace Sunvoyage.Platform;

/// <summary>
/// A tree of nodes described in a YAML file; see docs/templates.md. It is checked and compiled once, on first use.
/// </summary>
[AssetFile(".yaml")]
public sealed class Template : Asset
{
    private readonly ContentFile _file;
    private readonly Lazy<Blueprint> _blueprint;

    internal Template(ContentFile file) : base(file.Path)
    {
        _file = file;
        _blueprint = new(() => new(Name, new Includes(file.Source).Open(Markup, null), file.Source));
    }

    /// <summary>
    /// The file as written, read anew each time: a compiled template needs it no more, and a template that includes it only
    /// while that one is compiled. Kept, the game's templates held a couple of megabytes as long as it ran.
    /// </summary>
    internal Markup.Map Markup => Platform.Markup.Parse(_file).AsMap;

    /// <summary>Compiles the template now, on any thread; throws a <see cref="TemplateException"/> at its first fault.</summary>
    public void Prepare() => _ = _blueprint.Value;

    /// <summary>Makes the nodes, named after the file, sets every field, and then runs the creation handlers.</summary>
    public Node Create(Node? parent = null) => _blueprint.Value.Build(parent);
}
