namespace Sunvoyage.Platform;

/// <summary>One component of a <see cref="Blueprint"/>.</summary>
internal sealed class ComponentPlan(int index, NodePlan node, Type type, Markup.Map fields)
{
    public int Index { get; } = index;

    public NodePlan Node { get; } = node;

    public Type Type { get; } = type;

    public Func<object> Construct { get; } = Compiled.Constructor(type);

    /// <summary>The fields as written, until <see cref="Compile"/> turns them into <see cref="Assignments"/>.</summary>
    public Markup.Map? Fields { get; private set; } = fields;

    public List<Action<object, Made>> Assignments { get; private set; } = [];

    public void Compile(FieldCompiler compiler)
    {
        Assignments = compiler.Compile(Type, Fields ?? throw new InvalidOperationException("The fields are compiled already."));
        Fields = null;
    }
}
