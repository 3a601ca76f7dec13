/*
 * Does the slow part of filling an object once: names, types and references are resolved while
 * compiling, which leaves a list of closures to run for each copy. Compile is the entry. Value
 * chooses by the member's type how its markup is read, and Sequence and Plain call back into Value
 * and Compile for what they contain. References are kept as indices into Made, not as objects, so
 * the same closures serve every copy. The node's plan must already have its children and
 * components, because they are looked up through it.
 */
using System.Collections;

namespace Sunvoyage.Platform;

/// <summary>Turns the fields written under a component into assignments, checking every name on the way.</summary>
internal sealed class FieldCompiler(NodePlan node, ContentSource source)
{
    public List<Action<object, Made>> Compile(Type owner, Markup.Map fields)
    {
        // Defaults run first, so a field written in the template overrides what its attribute
        // would give. Plain calls this method too, so attributes also work on nested objects, seen
        // from the same node.
        var assignments = Defaults(owner).ToList();
        foreach (var (name, markup) in Theme.Apply(fields).Entries)
        {
            var member = Member.Find(owner, name) ?? throw markup.Fault($"{owner.Name} has no field '{name}'");
            if (member.Type.IsSubclassOf(typeof(SignalBase)))
            {
                // Handlers are added to the signal that the object already holds; the signal
                // itself is not replaced.
                var wires = markup.Items.Select(handler => Wire.Compile(handler, node, member.Type)).ToList();
                assignments.Add(
                    (target, made) => ((SignalBase)member.Get(target)!).Wires.AddRange(wires.Select(wire => wire(made))));
            }
            else
            {
                var value = Value(member.Type, markup);
                assignments.Add((target, made) => member.Set(target, value(made)));
            }
        }

        return assignments;
    }

    /// <summary>
    /// The value is made while compiling, and every copy gets the same one.
    /// </summary>
    private static Func<Made, object?> Constant(object? value) => _ => value;

    private IEnumerable<Action<object, Made>> Defaults(Type owner)
    {
        foreach (var field in Member.FieldsOf(owner))
        {
            foreach (var attribute in field.GetCustomAttributes(inherit: false))
            {
                var set = Compiled.Setter(field);
                // If nothing is found, no assignment is made and the field keeps what its
                // constructor gave it.
                if (attribute is NearestAttribute && node.Nearest(field.FieldType) is { } nearest)
                {
                    yield return (target, made) => set(target, made.Components[nearest.Index]);
                }
                else if (attribute is ChildrenAttribute { Prefix: var prefix })
                {
                    var children = node.Children.FindAll(child => child.Name.StartsWith(prefix, StringComparison.Ordinal));
                    // ConvertAll makes a new list for each copy, which is empty if no child's name
                    // has the prefix.
                    yield return (target, made) => set(target, children.ConvertAll(child => made.Nodes[child.Index]));
                }
            }
        }
    }

    private Func<Made, object?> Value(Type type, Markup markup)
    {
        // Collections and strings are enumerable, so an empty value does not make them null: a
        // list field with nothing after its colon becomes an empty list. An int? becomes null,
        // while a plain int goes on to Scalars.
        var mayBeNull = type.IsValueType
            ? Nullable.GetUnderlyingType(type) is not null
            : !type.IsAssignableTo(typeof(IEnumerable));
        if (markup.IsNothing && mayBeNull)
            return Constant(null);

        type = Nullable.GetUnderlyingType(type) ?? type;
        if (Scalars.CanRead(type))
            return Constant(Scalars.Read(type, markup));
        if (type.IsSubclassOf(typeof(Asset)))
            return Constant(source.Load(type, markup.Text) ?? throw markup.Fault($"there is no {type.Name} '{markup.Text}'"));
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
            return Sequence(type, markup);
        // For an interface, a single value refers to a component, while a map goes to Plain, where
        // "class" names the type to make.
        if (type == typeof(Node) || type.IsAssignableTo(typeof(Component)) || (type.IsInterface && markup is Markup.Scalar))
            return Reference(type, markup);
        return Plain(type, markup);
    }

    private Func<Made, object?> Sequence(Type type, Markup markup)
    {
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        var items = markup.Items.ConvertAll(item => Value(itemType, item));
        var collect = Compiled.Collection(type);
        return made =>
        {
            // The array must be new for each copy, since for an array type collect returns it as
            // it is.
            var array = Array.CreateInstance(itemType, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(items[i](made), i);
            return collect(array);
        };
    }

    /// <summary>
    /// A path, a path followed by ":Class" to pick among a node's components, or "^" for the nearest one upwards.
    /// </summary>
    private Func<Made, object?> Reference(Type type, Markup markup)
    {
        // "Panel:Button" splits into the node "Panel" and the class "Button", which must fit the
        // field's type. Without a class, the field's own type is searched for. On a field of type
        // Node, "^" gives this node itself.
        var parts = markup.Text.Split(':');
        var target = parts[0] == "^" ? node : node.Resolve(parts[0]) ?? throw markup.Fault($"there is no node '{parts[0]}'");
        if (type == typeof(Node))
            return made => made.Nodes[target.Index];

        var wanted = parts.Length > 1 ? Classes.Find(parts[1]) : type;
        var component = wanted?.IsAssignableTo(type) != true
            ? null
            : parts[0] == "^" ? node.Nearest(wanted) : target.ComponentOf(wanted);
        return component is null ? throw markup.Fault($"'{markup.Text}' has no {type.Name}") : made =>
            made.Components[component.Index];
    }

    /// <summary>An object with fields of its own. A lone name is a style of the theme; "class" picks a subclass.</summary>
    private Func<Made, object?> Plain(Type type, Markup markup)
    {
        var fields = markup as Markup.Map ?? new(markup.Origin, new() { ["style"] = markup });
        var actual = fields["class"] is { } name ? Classes.Find(name.Text, type) : type;
        if (!Classes.IsOwn(actual) || actual!.IsAbstract || !actual.IsAssignableTo(type))
            throw markup.Fault($"a template cannot make this {type.Name}");

        var assignments = Compile(actual, fields.Without("class"));
        var construct = Compiled.Constructor(actual);
        // A Shape is made once and shared by all copies. It is given empty arrays, so its fields
        // cannot refer to nodes or components.
        return actual == typeof(Shape) ? Constant(Make(new([], []))) : Make;

        object Make(Made made)
        {
            var value = construct();
            assignments.ForEach(assign => assign(value, made));
            return value;
        }
    }
}
