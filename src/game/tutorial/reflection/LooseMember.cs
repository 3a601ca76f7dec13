using System.Reflection;

namespace Korvane.Tutorial;

/// <summary>
/// A method, property or field of one of our own classes, found by a name that may be written loosely: of the members whose
/// signature holds the name, the shortest wins. Tutorials can be downloaded, so nothing of the framework is ever found.
/// </summary>
public sealed class LooseMember(MemberInfo member, object? target, List<string> parameters)
{
    /// <summary>With no target it looks among the static members. What is missing is logged and gives null.</summary>
    public static LooseMember? Find(
        Type? type, object? target, MemberTypes kind, string name, List<string> parameters, bool shortenStrings = false)
    {
        var flags = BindingFlags.Public | BindingFlags.NonPublic | (target is null ? BindingFlags.Static : BindingFlags.Instance);
        var candidates = (type?.GetMembers(flags) ?? [])
            .Where(member => member.MemberType == kind && Classes.IsOwn(member.DeclaringType))
            .Where(member => (shortenStrings ? $"{member}".Replace("System.String", "String") : $"{member}").Contains(name))
            .ToList();
        var signatures = candidates.ConvertAll(member => $"{member}");
        if (candidates.Count > 0)
            return new(candidates[Helpers.FindClosestMatchStringIndex(name, signatures)], target, parameters);

        Log.Error($"Couldn't find {kind.ToString().ToLowerInvariant()} {name} on {type?.Name}");
        return null;
    }

    /// <summary>A member of a component; <paramref name="sought"/> names that in the error when there is none.</summary>
    public static LooseMember? Of(
        Component? target, string sought, Enum kind, string name, List<string> parameters, bool shortenStrings = false)
    {
        if (target is not null)
            return Find(target.GetType(), target, KindOf(kind), name, parameters, shortenStrings);

        Log.Error($"Couldn't find {sought} for {name}");
        return null;
    }

    /// <summary>The component of a class on the named node or, without a name, the first one in the scene.</summary>
    public static Component? ComponentOf(string className, string nodeName = "") => Classes.Find(className) is not { } type
        ? null
        : nodeName == "" ? Scene.FindAll(type).FirstOrDefault() : Scene.Find(nodeName)?.Get(type);

    /// <summary>Calls the method or reads the value. A failure is logged and gives null.</summary>
    public object? Get() => Guarded(() => member switch
    {
        MethodInfo method => method.Invoke(target, [.. method.GetParameters().Select(Argument)]),
        PropertyInfo property => property.GetValue(target),
        _ => ((FieldInfo)member).GetValue(target),
    });

    public void Set(string value) => Guarded(() =>
    {
        var field = (FieldInfo)member;
        field.SetValue(target, Values.To(value, field.FieldType));
        return null;
    });

    // The steps' enums number their kinds differently, but name them alike.
    private static MemberTypes KindOf(Enum kind) =>
        $"{kind}" == "Variable" ? MemberTypes.Field : Enum.Parse<MemberTypes>($"{kind}");

    private static object? Guarded(Func<object?> use)
    {
        object? result = null;
        Log.Guard(() => result = use());
        return result;
    }

    private object? Argument(ParameterInfo parameter, int index) =>
        index >= parameters.Count && parameter.IsOptional ? Type.Missing : Values.To(parameters[index], parameter.ParameterType);
}
