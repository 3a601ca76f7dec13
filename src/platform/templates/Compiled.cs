using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Sunvoyage.Platform;

/// <summary>
/// Setters and constructors compiled once, when a template is. Through reflection the first calls of each are slow, and
/// the template of a screen makes hundreds of objects and fields in the frame in which it opens.
/// </summary>
internal static class Compiled
{
    private static readonly ConcurrentDictionary<MemberInfo, Func<object?, object?>> Getters = new();
    private static readonly ConcurrentDictionary<MemberInfo, Action<object?, object?>> Setters = new();
    private static readonly ConcurrentDictionary<Type, Func<object>> Constructors = new();
    private static readonly ConcurrentDictionary<Type, Func<Array, object>> Collections = new();

    /// <summary>Reads a field or property of an object.</summary>
    public static Func<object?, object?> Getter(MemberInfo member) => Getters.GetOrAdd(member, member =>
    {
        if (member.DeclaringType!.IsValueType || member is PropertyInfo { GetMethod: null })
            return member is FieldInfo field ? field.GetValue : ((PropertyInfo)member).GetValue;

        var target = Expression.Parameter(typeof(object));
        var read = Expression.MakeMemberAccess(Expression.Convert(target, member.DeclaringType), member);
        return Expression.Lambda<Func<object?, object?>>(Expression.Convert(read, typeof(object)), target).Compile();
    });

    /// <summary>Sets a field or property, as <see cref="FieldInfo.SetValue(object, object)"/> would.</summary>
    public static Action<object?, object?> Setter(MemberInfo member) => Setters.GetOrAdd(member, Compile);

    /// <summary>Makes an object with the type's constructor without parameters, which may be private.</summary>
    public static Func<object> Constructor(Type type) => Constructors.GetOrAdd(type, type => type.IsValueType
        ? () => Activator.CreateInstance(type)!
        : Expression.Lambda<Func<object>>(Expression.New(type)).Compile());

    /// <summary>
    /// Makes a collection of the type, a list or a set say, holding the items of an array, with the type's constructor from
    /// a sequence; an array is itself.
    /// </summary>
    public static Func<Array, object> Collection(Type type) => Collections.GetOrAdd(type, type =>
    {
        if (type.IsArray)
            return array => array;

        var items = typeof(IEnumerable<>).MakeGenericType(type.GetElementType() ?? type.GenericTypeArguments[0]);
        if (type.GetConstructor([items]) is not { } constructor)
            return array => Activator.CreateInstance(type, array)!;

        var array = Expression.Parameter(typeof(Array));
        var made = Expression.New(constructor, Expression.Convert(array, items));
        return Expression.Lambda<Func<Array, object>>(Expression.Convert(made, typeof(object)), array).Compile();
    });

    // A read-only field, a property without a setter or a member of a value type is left to reflection, which sets the first
    // two all the same, and the last in its boxed copy.
    private static Action<object?, object?> Compile(MemberInfo member)
    {
        var (field, property) = (member as FieldInfo, member as PropertyInfo);
        if (member.DeclaringType!.IsValueType || field?.IsInitOnly == true || property is { SetMethod: null })
            return field is not null ? field.SetValue : property!.SetValue;

        var (target, value) = (Expression.Parameter(typeof(object)), Expression.Parameter(typeof(object)));
        var owner = Expression.Convert(target, member.DeclaringType);
        var place = field is not null ? Expression.Field(owner, field) : Expression.Property(owner, property!);
        var type = place.Type;

        // As with reflection, nothing sets a plain value to its default.
        Expression given = type.IsValueType && Nullable.GetUnderlyingType(type) is null
            ? Expression.Condition(Expression.Equal(value, Expression.Constant(null)), Expression.Default(type), Expression.Unbox(value, type))
            : Expression.Convert(value, type);
        return Expression.Lambda<Action<object?, object?>>(Expression.Assign(place, given), target, value).Compile();
    }
}
