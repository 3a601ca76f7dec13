/*
 * Creates a node from a shared template and puts it in the placeholder's place or beneath it.
 * Depending on the strategy this happens in Created, in Started or only when run or runInternal is
 * called. The new node is first set up through its make method, then placed, and announced last,
 * after the swapper has removed itself. Set the template, the strategy and the parameters before
 * the chosen moment.
 */
namespace Sunvoyage;

/// <summary>A placeholder that a shared template replaces or fills.</summary>
public sealed class SharedItemSwapper : Component
{
    private readonly SwapperX _afterCreation = new();
    private InvokationStrategy _invokeOn;

    public enum InvokationStrategy { Awake, Start, Manual }

    public enum ReplacementStrategy { Replace, Child }

    public Template sharedPrefab { get; set; } = null!;

    public ReplacementStrategy replacementStrategy { get; set; }

    public bool destroyImageOnChild { get; set; } = true;

    /// <summary>Calls "make", with the parameters, on the component that is named like the template.</summary>
    public bool callMake { get; set; } = true;

    public List<string> parameters { get; set; } = [];

    public Node? instance { get; private set; }

    public Node run(IEnumerable<string> values)
    {
        parameters = [.. values];
        return runInternal();
    }

    public Node runInternal()
    {
        // Null until this point; from here on it holds the new node.
        instance = sharedPrefab.Create();
        if (callMake)
            Make(instance);

        if (replacementStrategy == ReplacementStrategy.Replace)
        {
            instance.SetParent(Node.Parent);
            // Read while the placeholder still stands among its siblings, so the new node takes
            // over its position in the order.
            instance.SiblingIndex = Node.SiblingIndex;
            Node.Destroy();
        }
        else
        {
            instance.SetParent(Node);
            if (destroyImageOnChild)
                Get<Image>()?.Destroy();
        }

        Destroy();
        // Raised last, so that listeners get a node that is set up and in its final place.
        _afterCreation.Raise(instance);
        return instance;
    }

    protected override void Created() => RunOn(InvokationStrategy.Awake);

    protected override void Started() => RunOn(InvokationStrategy.Start);

    private void RunOn(InvokationStrategy moment)
    {
        if (_invokeOn == moment)
            runInternal();
    }

    private void Make(Node made)
    {
        // Found by name: the component's type must be called like the node, whatever the case. If
        // there is none, or it has no public make, the node is used as created.
        var component =
            made.Components.FirstOrDefault(each => each.GetType().Name.Equals(made.Name, StringComparison.OrdinalIgnoreCase));
        if (component?.GetType().GetMethod("make") is not { } make)
            return;

        var wanted = make.GetParameters();
        // Optional parameters count too, so the list must have a text for each one.
        if (wanted.Length != parameters.Count)
            throw new ArgumentException($"{made.Name}.make takes {wanted.Length} parameters, not {parameters.Count}");
        // Each text is converted to the type at the same position: for make(int, bool), "3" and
        // "true" become a number and a truth value.
        make.Invoke(component, [.. parameters.Zip(wanted, (text, parameter) => Values.To(text, parameter.ParameterType))]);
    }

    public sealed class SwapperX : Signal<Node>;
}
