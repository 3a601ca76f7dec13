namespace Sunvoyage.Platform;

/// <summary>An asset whose file sets its fields, written like the fields of a component in a template.</summary>
public abstract class DataAsset : Asset
{
    protected DataAsset(ContentFile file) : base(file.Path)
    {
        var fields = Markup.Parse(file).AsMap;
        var noNode = new NodePlan(0, Name, null, true, new(new Markup.Map(fields.Origin, [])));
        foreach (var assign in new FieldCompiler(noNode, file.Source).Compile(GetType(), fields))
            assign(this, new Made([], []));
    }

    /// <summary>Makes ahead, on the preloader's thread, what the asset's first use would otherwise make in a frame.</summary>
    public virtual void Prepare() { }
}
