using System.Reflection;

namespace Sunvoyage;

/// <summary>An action that calls one of the public members of a class of ours, picked from a list of their names.</summary>
public abstract class ReflectionItem(string choiceTitle) : ActionItem
{
    protected object?[] Arguments => [.. args.Select(argument => argument.getParameter())];

    protected bool HasChoice => _choiceIndex >= 0 && _choiceIndex < _choices.Length;

    /// <summary>What can be picked. Members inherited from the framework are not among them.</summary>
    protected abstract IEnumerable<MethodBase> Members { get; }

    /// <summary>Of several overloads, the one that takes as many arguments as are configured.</summary>
    protected virtual MethodBase? Chosen =>
        Members
            .Where(member => HasChoice && member.Name == _choices[_choiceIndex])
            .MinBy(member => member.GetParameters().Length != args.Count);

    public void updateMethods() => (_choiceTitle, _choices) = (choiceTitle, [.. Members.Select(member => member.Name)]);

    public void updateParams() => args = [.. Chosen?.GetParameters().Select(parameter => new Primitive(parameter)) ?? []];

    protected static IEnumerable<MethodBase> MethodsOf(Type? type, BindingFlags kind) =>
        type?.GetMethods(BindingFlags.Public | kind).Where(method => Classes.IsOwn(method.DeclaringType)) ?? [];

    protected void Call(object? target)
    {
        switch (Chosen)
        {
            case ConstructorInfo constructor: constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, Arguments, null); break;
            case { } method: method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, Arguments, null); break;
            default: Log.Error($"{GetType().Name} on {Node.Path} has nothing to call"); break;
        }
    }
}
