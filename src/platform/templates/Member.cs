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
    /// All instance fields, private and inherited ones too, except the bookkeeping of <see cref="Component"/> itself.
    /// </summary>
    public static IEnumerable<FieldInfo> FieldsOf(Type owner) =>
        Lineage(owner).Where(type => type != typeof(Component)).SelectMany(type => type.GetFields(Declared));

    private static BindingFlags Declared =>
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static IEnumerable<Type> Lineage(Type? type) => Classes.IsOwn(type) ? Lineage(type!.BaseType).Prepend(type) : [];
}
