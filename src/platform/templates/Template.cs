namespace Sunvoyage.Platform;

/// <summary>
/// A tree of nodes described in a YAML file; see docs/templates.md. It is checked and compiled once, on first use.
/// </summary>
[AssetFile(".yaml")]
public sealed class Template : Asset
{
    private readonly Lazy<Markup.Map> _markup;
    private readonly Lazy<Blueprint> _blueprint;

    internal Template(ContentFile file) : base(file.Path)
    {
        _markup = new(() => Platform.Markup.Parse(file).AsMap);
        _blueprint = new(() => new(Name, new Includes(file.Source).Open(Markup, null), file.Source));
    }

    internal Markup.Map Markup => _markup.Value;

    /// <summary>Compiles the template now, on any thread; throws a <see cref="TemplateException"/> at its first fault.</summary>
    public void Prepare() => _ = _blueprint.Value;

    /// <summary>Makes the nodes, named after the file, sets every field, and then runs the creation handlers.</summary>
    public Node Create(Node? parent = null) => _blueprint.Value.Build(parent);
}
