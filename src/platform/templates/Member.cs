using System.Reflection;

namespace Sunvoyage.Platform;

/// <summary>A field or property that data can set, on one of the engine's or the game's own classes.</summary>
public sealed record Member(Type Type, Func<object?, object?> Get, Action<object?, object?> Set)
{
    /// <summary>
    /// By name, without regard to case or a leading underscore. The engine's properties go before fields, the game's after.
    /// </summary>
    public static Member? Find(Type owner, string name)
    {
        var field = FieldsOf(owner).FirstOrDefault(candidate => Matches(candidate.Name));
        var property = Lineage(owner).SelectMany(type => type.GetProperties(Declared))
            .FirstOrDefault(candidate => Matches(candidate.Name)
                && (candidate.CanWrite || candidate.PropertyType.IsSubclassOf(typeof(SignalBase))));
        var isEngineProperty = property?.DeclaringType!.Assembly == typeof(Member).Assembly;
        if (property is not null && (field is null || (isEngineProperty && field.DeclaringType == property.DeclaringType)))
            return new(property.PropertyType, Compiled.Getter(property), Compiled.Setter(property));
        return field is null ? null : new(field.FieldType, Compiled.Getter(field), Compiled.Setter(field));

        bool Matches(string candidate) =>
            candidate.TrimStart('_').Equals(name.TrimStart('_'), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// As data from outside the game may name it: a name that starts with "_" is exactly that of a non-public field;
    /// any other is that of a public field or settable property, without regard to case.
    /// </summary>
    public static Member? FindForOutsideData(Type owner, string name)
    {
        if (name.StartsWith('_'))
        {
            return FieldsOf(owner).FirstOrDefault(field => !field.IsPublic && field.Name == name) is { } hidden
                ? new(hidden.FieldType, hidden.GetValue, hidden.SetValue)
                : null;
        }

        var property = Lineage(owner).SelectMany(type => type.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .FirstOrDefault(candidate => Named(candidate) && candidate.SetMethod is { IsPublic: true }
                && !candidate.PropertyType.IsSubclassOf(typeof(SignalBase)));
        if (property is not null)
            return new(property.PropertyType, property.GetValue, property.SetValue);
        return FieldsOf(owner).FirstOrDefault(field => field.IsPublic && Named(field)) is { } shown
            ? new(shown.FieldType, shown.GetValue, shown.SetValue)
            : null;

        bool Named(MemberInfo candidate) => candidate.Name.Equals(name, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// All instance fields, private and inherited ones too, except the bookkeeping of <see cref="Component"/> itself.
    /// </summary>
    public static IEnumerable<FieldInfo> FieldsOf(Type owner) =>
        Lineage(owner).Where(type => type != typeof(Component)).SelectMany(type => type.GetFields(Declared));

    private static BindingFlags Declared =>
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static IEnumerable<Type> Lineage(Type? type) => Classes.IsOwn(type) ? Lineage(type!.BaseType).Prepend(type) : [];
}
