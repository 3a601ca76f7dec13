using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Sunvoyage.Platform;

/// <summary>
/// Setters and constructors compiled once, when a template is. Through reflection the first calls of each are slow, and
/// the template of a screen makes hundreds of objects and fields in the frame in which it opens. Each is a few
/// instructions written straight out, which costs less to make and to keep than building and compiling an expression, and
/// is compiled as it is made, which the preloader does for every template.
/// </summary>
internal static class Compiled
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<MemberInfo, Func<object?, object?>> Getters = new();
    private static readonly ConcurrentDictionary<MemberInfo, Action<object?, object?>> Setters = new();
    private static readonly ConcurrentDictionary<Type, Func<object>> Constructors = new();
    private static readonly ConcurrentDictionary<Type, Func<Array, object>> Collections = new();

    /// <summary>Reads a field or property of an object.</summary>
    public static Func<object?, object?> Getter(MemberInfo member) => Getters.GetOrAdd(member, member =>
    {
        if (member.DeclaringType!.IsValueType
            || member is PropertyInfo { GetMethod: null or { IsStatic: true } } or FieldInfo { IsStatic: true })
            return member is FieldInfo field ? field.GetValue : ((PropertyInfo)member).GetValue;

        var (method, code) = Begin<Func<object?, object?>>("get_" + member.Name);
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Castclass, member.DeclaringType);
        var type = Read(code, member);
        if (type.IsValueType)
            code.Emit(OpCodes.Box, type);
        code.Emit(OpCodes.Ret);
        return Ready<Func<object?, object?>>(method);
    });

    /// <summary>Sets a field or property, as <see cref="FieldInfo.SetValue(object, object)"/> would.</summary>
    public static Action<object?, object?> Setter(MemberInfo member) => Setters.GetOrAdd(member, Compile);

    /// <summary>Makes an object with the type's constructor without parameters, which may be private.</summary>
    public static Func<object> Constructor(Type type) => Constructors.GetOrAdd(type, type =>
    {
        if (type.IsValueType)
            return () => Activator.CreateInstance(type)!;

        var constructor = type.GetConstructor(AnyInstance, Type.EmptyTypes)
            ?? throw new MissingMethodException($"{type} has no constructor without parameters.");
        var (method, code) = Begin<Func<object>>("new_" + type.Name);
        code.Emit(OpCodes.Newobj, constructor);
        code.Emit(OpCodes.Ret);
        return Ready<Func<object>>(method);
    });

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

        var (method, code) = Begin<Func<Array, object>>("new_" + type.Name);
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Castclass, items);
        code.Emit(OpCodes.Newobj, constructor);
        if (type.IsValueType)
            code.Emit(OpCodes.Box, type);
        code.Emit(OpCodes.Ret);
        return Ready<Func<Array, object>>(method);
    });

    // A read-only field, a property without a setter, a static member or a member of a value type is left to reflection,
    // which sets the first three all the same, and the last in its boxed copy.
    private static Action<object?, object?> Compile(MemberInfo member)
    {
        var (field, property) = (member as FieldInfo, member as PropertyInfo);
        if (member.DeclaringType!.IsValueType || field is { IsInitOnly: true } or { IsStatic: true }
            || property is { SetMethod: null or { IsStatic: true } })
            return field is not null ? field.SetValue : property!.SetValue;

        var type = field?.FieldType ?? property!.PropertyType;
        var (method, code) = Begin<Action<object?, object?>>("set_" + member.Name);
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Castclass, member.DeclaringType);
        code.Emit(OpCodes.Ldarg_1);
        if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
        {
            // As with reflection, nothing sets a plain value to its default.
            var (given, set) = (code.DefineLabel(), code.DefineLabel());
            code.Emit(OpCodes.Brtrue_S, given);
            var blank = code.DeclareLocal(type);
            code.Emit(OpCodes.Ldloca_S, blank);
            code.Emit(OpCodes.Initobj, type);
            code.Emit(OpCodes.Ldloc, blank);
            code.Emit(OpCodes.Br_S, set);
            code.MarkLabel(given);
            code.Emit(OpCodes.Ldarg_1);
            code.Emit(OpCodes.Unbox_Any, type);
            code.MarkLabel(set);
        }
        else
            code.Emit(type.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, type);

        if (field is not null)
            code.Emit(OpCodes.Stfld, field);
        else
            code.Emit(OpCodes.Callvirt, property!.SetMethod!);
        code.Emit(OpCodes.Ret);
        return Ready<Action<object?, object?>>(method);
    }

    private static Type Read(ILGenerator code, MemberInfo member)
    {
        if (member is FieldInfo field)
        {
            code.Emit(OpCodes.Ldfld, field);
            return field.FieldType;
        }

        var property = (PropertyInfo)member;
        code.Emit(OpCodes.Callvirt, property.GetMethod!);
        return property.PropertyType;
    }

    // Compiled now rather than on its first call, which would come in the frame that opens a screen.
    private static T Ready<T>(DynamicMethod method) where T : Delegate
    {
        var ready = method.CreateDelegate<T>();
        RuntimeHelpers.PrepareDelegate(ready);
        return ready;
    }

    // Private members of the game's own types are reached as reflection reaches them.
    private static (DynamicMethod Method, ILGenerator Code) Begin<T>(string name) where T : Delegate
    {
        var invoke = typeof(T).GetMethod("Invoke")!;
        var method = new DynamicMethod(
            name, invoke.ReturnType, [.. invoke.GetParameters().Select(parameter => parameter.ParameterType)], typeof(Compiled).Module,
            skipVisibility: true);
        return (method, method.GetILGenerator());
    }
}
