/*
 * Ties a line of template text to a method and calls it when a signal is raised. Compile does the
 * searching, overload choice and argument parsing once, against the plan of the nodes, and returns
 * a function that only fills in the target from the nodes actually made. Call then invokes the
 * method, putting the signal's value first where the method takes it.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Sunvoyage.Platform;

/// <summary>A handler that a template has tied to a signal.</summary>
/// <param name="TakesValue">The signal's value goes in as the first argument.</param>
internal sealed partial record Wire(object? Target, MethodInfo Method, object?[] Arguments, bool TakesValue)
{
    public string Name => $"{(Target?.GetType() ?? Method.DeclaringType!).Name}.{Method.Name}";

    /// <summary>
    /// Reads "path:Class.method(arguments)", of which only the method is needed. Without a path the nearest component on or
    /// above the node that has such a public method answers; failing that, a static method of the class.
    /// </summary>
    public static Func<Made, Wire> Compile(Markup markup, NodePlan node, Type signal)
    {
        var match = Syntax().Match(markup.Text);
        var (path, className, name) = (match.Groups["path"].Value, match.Groups["class"].Value, match.Groups["method"].Value);
        // "Close" and "Close()" both give an empty list. Commas split before anything else is
        // read, so an argument cannot contain one.
        var written =
            match.Groups["arguments"].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // Null for a signal whose Raise has no parameters; IsAssignableFrom(null) is false, so no
        // method then counts as taking the value.
        var carried = signal.GetMethod(nameof(Signal.Raise))!.GetParameters().FirstOrDefault()?.ParameterType;
        var owner = className == ""
            ? typeof(Component)
            : Classes.Find(className) ?? throw markup.Fault($"there is no class '{className}'");
        var named = path == "" ? null : node.Resolve(path) ?? throw markup.Fault($"there is no node '{path}'");

        // Upwards starts at the node itself, so the nearest match wins. A written path confines
        // the search to that one node.
        foreach (var component in (named is null ? node.Upwards : [named]).SelectMany(plan => plan.Components))
        {
            if (component.Type.IsAssignableTo(owner) && Bind(component.Type, BindingFlags.Instance) is { } wire)
                return made => wire with { Target = made.Components[component.Index] };
        }

        // A named node's components come first, then the methods of Node itself, and last the
        // static ones.
        if (named is not null && Bind(typeof(Node), BindingFlags.Instance) is { } onNode)
            return made => onNode with { Target = made.Nodes[named.Index] };
        var shared = Bind(owner, BindingFlags.Static) ?? throw markup.Fault($"there is no handler '{markup.Text}'");
        return _ => shared;

        Wire? Bind(Type type, BindingFlags kind)
        {
            // Asked by name, so that the runtime need not describe and keep every method of the type.
            var methods = type.GetMember(name, MemberTypes.Method, BindingFlags.Public | kind).Cast<MethodInfo>()
                .Where(method => !method.IsGenericMethod && Classes.IsOwn(method.DeclaringType))
                .OrderByDescending(method => TakesCarried(method.GetParameters()))
                .ThenBy(method => method.GetParameters().Length);
            // The first fitting overload wins: those that take the signal's value come first, then
            // those with fewer parameters.
            foreach (var method in methods)
            {
                var parameters = method.GetParameters();
                // "Open(3)" fits Open(int id, bool quick = false): one parameter is given and the
                // rest are optional. The length test must stay first, as the slices after it would
                // throw on a shorter list.
                var given = TakesCarried(parameters) ? 1 : written.Length;
                if (given <= parameters.Length && parameters[given..].All(parameter => parameter.IsOptional)
                    && parameters[..written.Length].All(parameter => Scalars.CanRead(parameter.ParameterType)))
                {
                    return new(null, method, [.. parameters.Select(Argument)], TakesCarried(parameters));
                }
            }

            return null;
        }

        bool TakesCarried(ParameterInfo[] parameters) =>
            written.Length == 0 && parameters.Length > 0 && parameters[0].ParameterType.IsAssignableFrom(carried);

        // Literals are parsed while compiling, so a bad one faults there and not when the signal
        // is raised. Type.Missing makes the invocation use the parameter's default, or holds the
        // place of the signal's value.
        object? Argument(ParameterInfo parameter, int index) => index < written.Length
            ? Scalars.Read(parameter.ParameterType, new Markup.Scalar(markup.Origin, written[index], Quoted: true))
            : Type.Missing;
    }

    public void Call(object? value)
    {
        if (Target is IMortal { IsDestroyed: true })
            return;

        // The copies made from one compiled wire share the Arguments array, so each call fills a
        // new one.
        object?[] arguments = TakesValue ? [value, .. Arguments[1..]] : [.. Arguments];
        // Without this flag a handler's exception would arrive wrapped in a
        // TargetInvocationException.
        Log.Guard(() => Method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, arguments, null));
    }

    /// <summary>
    /// The path stops at the first colon and may hold no bracket, so "Say(a:b)" has no path but the
    /// argument "a:b". In "A.B.Open" the class is "A.B".
    /// </summary>
    [GeneratedRegex(@"^((?<path>[^:(]+):)?((?<class>[\w.]+)\.)?(?<method>\w+)(\((?<arguments>.*)\))?$")]
    private static partial Regex Syntax();
}
