/*
 * Works in two phases: the constructor flattens a markup tree into numbered plans, and Build
 * replays them to make one copy. Add numbers each node before its children. Fields are compiled
 * only when the whole tree is planned, since they may refer to any node or component in it. The
 * numbers index the arrays of Made, through which assignments find the objects of their own copy.
 */
namespace Sunvoyage.Platform;

/// <summary>A compiled template: all lookups by name are done, and what remains is to make and assign.</summary>
internal sealed class Blueprint
{
    private readonly List<NodePlan> _nodes = [];
    private readonly List<ComponentPlan> _components = [];

    public Blueprint(string name, Markup.Map root, ContentSource source)
    {
        Add(name, root, null);
        foreach (var component in _components)
            component.Compile(new FieldCompiler(component.Node, source));
    }

    public Node Build(Node? parent)
    {
        var made = new Made(new Node[_nodes.Count], new Component[_components.Count]);
        // Parents stand before their children in the list, so a parent is already made when its
        // child needs it.
        foreach (var plan in _nodes)
        {
            var node = made.Nodes[plan.Index] = new Node(plan.Name, plan.Parent is null ? parent : made.Nodes[plan.Parent.Index]);
            // The root stays inactive, whatever the template says, until all components are
            // attached and their fields are set.
            node.SetActive(plan.Parent is not null && plan.Active);
            plan.Placement.ApplyTo(node);
        }

        foreach (var plan in _components)
            made.Nodes[plan.Node.Index].Attach(made.Components[plan.Index] = (Component)plan.Construct());
        // This needs a loop of its own, because an assignment may refer to a component later in
        // the list.
        foreach (var plan in _components)
        {
            foreach (var assign in plan.Assignments)
                assign(made.Components[plan.Index], made);
        }

        made.Nodes[0].SetActive(_nodes[0].Active);
        return made.Nodes[0];
    }

    private NodePlan Add(string name, Markup.Map markup, NodePlan? parent)
    {
        // Merging an include uses up names such as "Panel/Title"; one still here found nothing to
        // change.
        if (name.Contains('/'))
            throw markup.Fault($"'{name}' can only change a child of an included template");

        var active = markup["active"] is not { } flag || Scalars.Read<bool>(flag);
        var node = new NodePlan(_nodes.Count, markup["name"]?.Text ?? name, parent, active, new(markup));
        _nodes.Add(node);
        foreach (var (key, value) in markup.Without(["name", "active", "children", .. Placement.Keys]).Entries)
        {
            // "Class#2" gives a node a second component of one class.
            var type = Classes.Find(key.Split('#')[0], typeof(Component));
            if (type is null || type.IsAbstract || !type.IsSubclassOf(typeof(Component)))
                throw value.Fault($"'{key}' is neither a component nor a setting of a node");

            _components.Add(new(_components.Count, node, type, value.AsMap));
            node.Components.Add(_components[^1]);
        }

        foreach (var (key, child) in markup["children"]?.AsMap.Entries ?? [])
            node.Children.Add(Add(key, child.AsMap, node));
        return node;
    }
}
