namespace Sunvoyage.Platform;

/// <summary>One component of a <see cref="Blueprint"/>.</summary>
internal sealed class ComponentPlan(int index, NodePlan node, Type type, Markup.Map fields)
{
    public int Index { get; } = index;

    public NodePlan Node { get; } = node;

    public Type Type { get; } = type;

    public Func<object> Construct { get; } = Compiled.Constructor(type);

    public Markup.Map Fields { get; } = fields;

    public List<Action<object, Made>> Assignments { get; set; } = [];
}
