using System.Collections.Concurrent;
using System.Reflection;

namespace Korvane.Tutorial;

/// <summary>
/// A method, property or field of one of our own classes, found by a name that may be written loosely: of the members whose
/// signature holds the name, the shortest wins. Tutorials can be downloaded, so nothing of the framework is ever found.
/// </summary>
public sealed class LooseMember(MemberInfo member, object? target, List<string> parameters)
{
    // The choice depends on the type and the name only, and reading the signatures of a type's members takes milliseconds the
    // first time: it is made once, by the preloader where it can be (Prepare), and kept.
    private static readonly ConcurrentDictionary<(Type Type, bool Static, MemberTypes Kind, string Name, bool Shorten), MemberInfo?>
        Chosen = new();

    /// <summary>With no target it looks among the static members. What is missing is logged and gives null.</summary>
    public static LooseMember? Find(
        Type? type, object? target, MemberTypes kind, string name, List<string> parameters, bool shortenStrings = false)
    {
        if (type is not null && Choose(type, target is null, kind, name, shortenStrings) is { } member)
            return new(member, target, parameters);

        Log.Error($"Couldn't find {kind.ToString().ToLowerInvariant()} {name} on {type?.Name}");
        return null;
    }

    /// <summary>Chooses ahead, on any thread, the member that <see cref="Find"/> will find on the class of that name.</summary>
    public static void Prepare(string className, bool statics, Enum kind, string name, bool shortenStrings = false)
    {
        if (Classes.Find(className) is { } type)
            _ = Choose(type, statics, KindOf(kind), name, shortenStrings);
    }

    private static MemberInfo? Choose(Type type, bool statics, MemberTypes kind, string name, bool shortenStrings) =>
        Chosen.GetOrAdd((type, statics, kind, name, shortenStrings), static key =>
        {
            var flags = BindingFlags.Public | BindingFlags.NonPublic | (key.Static ? BindingFlags.Static : BindingFlags.Instance);
            var candidates = key.Type.GetMembers(flags)
                .Where(member => member.MemberType == key.Kind && Classes.IsOwn(member.DeclaringType))
                .Where(member => (key.Shorten ? $"{member}".Replace("System.String", "String") : $"{member}").Contains(key.Name))
                .ToList();
            var signatures = candidates.ConvertAll(member => $"{member}");
            return candidates.Count > 0 ? candidates[Helpers.FindClosestMatchStringIndex(key.Name, signatures)] : null;
        });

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
        $"{kind}" == "Variable" ? MemberTypes.Field : Helpers.EnumNamed<MemberTypes>($"{kind}");

    private static object? Guarded(Func<object?> use)
    {
        object? result = null;
        Log.Guard(() => result = use());
        return result;
    }

    private object? Argument(ParameterInfo parameter, int index) =>
        index >= parameters.Count && parameter.IsOptional ? Type.Missing : Values.To(parameters[index], parameter.ParameterType);
}
