using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Sunvoyage.Desktop;

/// <summary>
/// Compiles ahead the generic code that methods call with types of their own: a list of the game's structs, a query keyed
/// by numbers, a pool of one kind of player. The ahead-compiled libraries do not hold such code, and the compiled game only
/// what it names itself, not what is reached through a virtual call or made by reflection; the tools run the plain
/// assemblies. Without this it is compiled in the frame that first runs it, and the types and tables it needs are made there.
/// </summary>
/// <remarks>
/// It reads the body of each method for the members that it calls, and compiles those that are generic and closed; it then
/// reads theirs in turn, as a generic method of a library often calls more generic code with the same types.
/// </remarks>
public static class GenericCode
{
    // How many calls deep generic code is followed from the method that names it first, and how many of the libraries' plain
    // methods, mostly compiled ahead, are passed through on the way: a regular expression's Replace reaches its generic
    // code four plain calls down. Each member is read once, at the least depth, so the work stays within some 13,000 members.
    private const int Depth = 4;
    private const int PlainDepth = 4;

    // Where the methods' own assemblies are compiled ahead with the libraries' generic code over their types, that code is
    // in them, and what the runtime still compiles in a frame lies near the methods: what the objects that they make answer
    // through interfaces, the runtime's helpers for arrays, type initializers, generic code a call or two down. Followed as
    // deep as for plain assemblies, the walk read some 14,000 more members, making their types, and compiled 3,500 more, to
    // spare the frames a handful: megabytes of memory kept for as long as the game runs. The game compiled ahead leaves its
    // own methods unwalked for the same reason (Preloader), and follows only what an enum's comparer asks.
    private const int AheadDepth = 2;
    private const int AheadPlainDepth = 1;

    private static readonly Type[] ArrayInterfaces =
        [typeof(IEnumerable<>), typeof(ICollection<>), typeof(IList<>), typeof(IReadOnlyCollection<>), typeof(IReadOnlyList<>)];

    // Where the runtime keeps what an array does as one of those; should a runtime keep it elsewhere, it is left alone.
    private static readonly Type? ArrayHelper = typeof(Array).Assembly.GetType("System.SZArrayHelper");

    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static GenericCode()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            var value = (ushort)code.Value;
            if (value < 0x100)
                OneByte[value] = code;
            else if ((value & 0xFF00) == 0xFE00)
                TwoByte[value & 0xFF] = code;
        }
    }

    /// <summary>
    /// Compiles the closed generic members that the methods call, and what those call in turn, and the libraries' plain
    /// members that the methods call themselves.
    /// </summary>
    /// <param name="methods">Where to start.</param>
    /// <param name="between">Runs before each member is read, to hold the work back.</param>
    /// <param name="compiledAhead">
    /// Whether the methods' assemblies are compiled ahead with the generic code that they name (<see cref="IsCompiledAhead"/>):
    /// the calls are then followed less deep.
    /// </param>
    /// <returns>How many members were compiled.</returns>
    public static int Prepare(IEnumerable<MethodBase> methods, Action? between = null, bool compiledAhead = false)
    {
        var (depth, plainDepth) = compiledAhead ? (AheadDepth, AheadPlainDepth) : (Depth, PlainDepth);
        var seen = new HashSet<MethodBase>();
        var work = new Queue<(MethodBase Method, int Generic, int Plain)>();
        foreach (var method in methods)
        {
            seen.Add(method);
            work.Enqueue((method, 0, 0));
        }

        var own = seen.Select(method => method.Module.Assembly).ToHashSet();
        var compiled = 0;
        while (work.TryDequeue(out var item))
        {
            between?.Invoke();
            foreach (var callee in Callees(item.Method))
            {
                var generic = IsClosedGeneric(callee);
                if ((generic ? item.Generic >= depth : item.Plain >= plainDepth) || !seen.Add(callee))
                    continue;
                if ((generic || (item.Generic == 0 && item.Plain == 0 && IsLibrarysOwn(callee, own))) && Compile(callee))
                    compiled++;
                if (generic && callee.DeclaringType!.IsConstructedGenericType && callee.DeclaringType.TypeInitializer is { } initializer
                    && seen.Add(initializer) && Compile(initializer))
                {
                    compiled++;
                }

                // A new object of a generic type over the methods' own structs, or of one of their own generic types over any
                // struct, such as the compiler's read-only list behind a collection expression, is then asked through its
                // virtual members, which no body names: an iterator of a query, the enumerator of a list. The libraries' types
                // over their own structs are mostly compiled ahead with the libraries, and code over classes is shared.
                // So is one of a library's own hidden generic types over any struct, such as the iterator that a query over
                // numbers makes: the library compiled it ahead only over what it uses itself.
                if (generic && callee is ConstructorInfo && callee.DeclaringType is { IsConstructedGenericType: true } made
                    && made.GenericTypeArguments.Any(type => type.IsValueType)
                    && (own.Contains(made.GetGenericTypeDefinition().Assembly) || !made.GetGenericTypeDefinition().IsVisible
                        || made.GenericTypeArguments.Any(type => type.IsValueType && own.Contains(type.Assembly))))
                {
                    foreach (var member in VirtualsOf(made).Where(seen.Add))
                    {
                        if (Compile(member))
                            compiled++;
                        work.Enqueue((member, item.Generic + 1, item.Plain));
                    }
                }

                // A generic virtual method over a struct runs the override of the object's class, which no body names: a
                // query's Select asks the iterator that the query before it made.
                foreach (var member in OverridesOf(callee).Where(seen.Add))
                {
                    if (Compile(member))
                        compiled++;
                    work.Enqueue((member, item.Generic + 1, item.Plain));
                }

                foreach (var helper in ArrayHelpersFor(callee).Where(seen.Add))
                {
                    if (Compile(helper))
                        compiled++;
                    work.Enqueue((helper, item.Generic + 1, item.Plain));
                }

                work.Enqueue(generic ? (callee, item.Generic + 1, item.Plain) : (callee, item.Generic, item.Plain + 1));
            }
        }

        return compiled;
    }

    /// <summary>Whether the assembly's file holds code compiled ahead besides the methods' bodies.</summary>
    public static bool IsCompiledAhead(Assembly assembly)
    {
        if (assembly.IsDynamic || string.IsNullOrEmpty(assembly.Location))
            return false;

        try
        {
            using var file = File.OpenRead(assembly.Location);
            using var image = new PEReader(file);
            return image.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Compiles the code that calls each listener of a delegate in turn, for every kind of delegate that the types keep in a
    /// field, an event's included. The runtime writes that code for a kind when a second listener first joins one, which is in
    /// the frame of the screen that does it.
    /// </summary>
    /// <returns>How many kinds of delegate were prepared.</returns>
    public static int PrepareInvokers(IEnumerable<Type> types)
    {
        var kinds = FieldTypesOf(types).Where(type => type.IsSubclassOf(typeof(MulticastDelegate))).Select(Shared).Distinct();
        var prepared = 0;
        foreach (var kind in kinds)
        {
            var invoke = kind.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(parameter => parameter.ParameterType).ToArray();
            if (parameters.Append(invoke.ReturnType).Any(type => type.IsByRef || type.IsPointer || type.IsByRefLike))
                continue;

            try
            {
                // One listener that does nothing, joined to itself: the runtime writes the code as they join.
                var listener = Listener(kind, invoke, parameters);
                _ = Delegate.Combine(listener, listener);
                prepared++;
            }
            catch (Exception error)
                when (error is ArgumentException or NotSupportedException or TypeLoadException or MemberAccessException)
            {
                // A kind that cannot be made here is prepared when it is first joined.
            }
        }

        return prepared;
    }

    /// <summary>
    /// Makes, for each struct or enum that the types keep in a field, alone or as an argument of a generic type, the comparer
    /// of its values that a library's collection and a property's test for a change ask for, and for a number or an enum the
    /// comparer of their order that a sort asks for, and compiles what they ask; runs the class constructors of the generic
    /// types over structs that the fields name, and makes the empty array of each such struct, which a collection starts from.
    /// The runtime makes each of these through reflection when first asked, and compiles it then, in the frame that first
    /// makes the object that holds the field.
    /// </summary>
    /// <param name="types">Whose fields to read.</param>
    /// <param name="between">Runs before each struct or generic type is prepared, to hold the work back.</param>
    /// <returns>How many structs and enums were prepared.</returns>
    public static int PrepareFieldTypes(IEnumerable<Type> types, Action? between = null)
    {
        var kept = FieldTypesOf(types);
        var structs = new HashSet<Type>();
        foreach (var type in kept)
            AddStructsOf(type, structs);

        foreach (var made in kept.Where(type => type.IsConstructedGenericType && type.GenericTypeArguments.Any(IsPlainStruct)))
        {
            between?.Invoke();
            Try(() => RuntimeHelpers.RunClassConstructor(made.TypeHandle));
        }

        var empty = typeof(Array).GetMethod(nameof(Array.Empty))!;
        var prepared = 0;
        foreach (var item in structs)
        {
            between?.Invoke();

            // Both are tried, whichever fails.
            if (Try(() => empty.MakeGenericMethod(item).Invoke(null, null)) & Try(() => PrepareComparer(item)))
            {
                prepared++;
            }
        }

        return prepared;
    }

    // The closed types of the fields that the types declare, their static fields' and events' included.
    private static HashSet<Type> FieldTypesOf(IEnumerable<Type> types)
    {
        const BindingFlags fields =
            BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        return types
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(fields))
            .Select(field => field.FieldType)
            .Where(type => !type.ContainsGenericParameters)
            .ToHashSet();
    }

    // The struct itself, the arguments of a generic type, an array's item; not what a pointer points to.
    private static void AddStructsOf(Type type, HashSet<Type> structs)
    {
        if (type.IsArray)
        {
            AddStructsOf(type.GetElementType()!, structs);
            return;
        }

        if (IsPlainStruct(type) && !structs.Add(type))
            return;
        if (type.IsConstructedGenericType)
        {
            foreach (var argument in type.GenericTypeArguments)
                AddStructsOf(argument, structs);
        }
    }

    private static bool IsPlainStruct(Type type) =>
        type.IsValueType && !type.IsByRefLike && !type.IsPointer && !type.IsByRef && !type.ContainsGenericParameters
        && type != typeof(void);

    private static void PrepareComparer(Type item)
    {
        var kind = typeof(EqualityComparer<>).MakeGenericType(item).GetProperty(nameof(EqualityComparer<int>.Default))!
            .GetValue(null)!.GetType();

        // What a collection asks; an enum's comparer answers with generic helpers of the runtime's, over the enum.
        var members = new[] { kind.GetMethod(nameof(Equals), [item, item]), kind.GetMethod(nameof(GetHashCode), [item]) }
            .OfType<MethodBase>()
            .ToList();

        // And what a sort by a number or an enum asks, such as a query's OrderBy: the runtime makes their comparer through
        // reflection too.
        if (item.IsPrimitive || item.IsEnum)
        {
            var order = typeof(Comparer<>).MakeGenericType(item).GetProperty(nameof(Comparer<int>.Default))!.GetValue(null)!
                .GetType();
            members.AddRange(order.GetMethods().Where(method => method.Name == nameof(Comparer<int>.Compare) && !method.IsAbstract
                && method.GetParameters() is [{ ParameterType: var left }, _] && left == item));
        }

        foreach (var member in members)
            Compile(member);
        if (item.IsEnum)
            Prepare(members, compiledAhead: true);
    }

    // Whether the work could be done; a struct or type that this runtime refuses is made when first asked, if ever.
    private static bool Try(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or TypeLoadException
            or TargetInvocationException or TypeInitializationException or InvalidOperationException or MemberAccessException)
        {
            return false;
        }
    }

    // The kinds made over classes share that code, as they share compiled code: one over objects stands for them all.
    private static Type Shared(Type kind)
    {
        if (!kind.IsConstructedGenericType)
            return kind;

        try
        {
            return kind.GetGenericTypeDefinition()
                .MakeGenericType([.. kind.GenericTypeArguments.Select(type => type.IsValueType ? type : typeof(object))]);
        }
        catch (ArgumentException)
        {
            return kind;
        }
    }

    private static Delegate Listener(Type kind, MethodInfo invoke, Type[] parameters)
    {
        var method = new DynamicMethod(
            "listen_" + kind.Name, invoke.ReturnType, parameters, typeof(GenericCode).Module, skipVisibility: true);
        var code = method.GetILGenerator();
        if (invoke.ReturnType != typeof(void))
            LoadBlank(code, invoke.ReturnType);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate(kind);
    }

    private static void LoadBlank(ILGenerator code, Type type)
    {
        if (!type.IsValueType)
        {
            code.Emit(OpCodes.Ldnull);
            return;
        }

        var blank = code.DeclareLocal(type);
        code.Emit(OpCodes.Ldloca, blank);
        code.Emit(OpCodes.Initobj, type);
        code.Emit(OpCodes.Ldloc, blank);
    }

    // Asked to compile a method that nothing has called or looked up yet, such as one that implements an interface's, the
    // runtime leaves it for its first call; asking for its entry point first makes it compile the method now.
    private static void CompileNow(MethodBase method, RuntimeTypeHandle[] instantiation)
    {
        if (!method.IsGenericMethodDefinition && !method.DeclaringType!.ContainsGenericParameters)
            method.MethodHandle.GetFunctionPointer();
        RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
    }

    /// <summary>The declared methods and constructors of the types, those that have code of their own.</summary>
    /// <remarks>
    /// They are read from their modules' tables of methods rather than asked of each type, which would have the runtime keep,
    /// with every type, a description of each method that it inherits too: thousands of objects for as long as the game runs.
    /// </remarks>
    public static IEnumerable<MethodBase> DeclaredIn(IEnumerable<Type> types)
    {
        var wanted = types.Where(type => !type.ContainsGenericParameters).ToHashSet();
        return wanted.Select(type => type.Module).Distinct().SelectMany(MethodsOf)
            .Where(method => method.DeclaringType is { } owner && wanted.Contains(owner))
            .Where(method => !method.IsAbstract && !method.ContainsGenericParameters && !method.Attributes.HasFlag(MethodAttributes.PinvokeImpl));
    }

    // Every method and constructor that a module defines, in the order of its table.
    private static IEnumerable<MethodBase> MethodsOf(Module module) =>
        Enumerable.Range(1, MethodRows(module.Assembly))
            .Select(row => module.ResolveMethod(MetadataTokens.GetToken(MetadataTokens.MethodDefinitionHandle(row))))
            .OfType<MethodBase>();

    private static unsafe int MethodRows(Assembly assembly) =>
        assembly.TryGetRawMetadata(out var metadata, out var length) ? new MetadataReader(metadata, length).MethodDefinitions.Count : 0;

    // An array asked through a list's or a sequence's interface answers with the runtime's own helper for arrays, generic
    // over the item, which is compiled for each kind of struct when first asked: whenever a body asks such an interface over
    // a struct, the helper's member of the same name is compiled for it. Over classes the helper's code is shared.
    private static IEnumerable<MethodBase> ArrayHelpersFor(MethodBase called)
    {
        if (ArrayHelper is null || called.DeclaringType is not { IsInterface: true, IsConstructedGenericType: true } contract
            || !ArrayInterfaces.Contains(contract.GetGenericTypeDefinition()) || !contract.GenericTypeArguments[0].IsValueType)
        {
            return [];
        }

        var item = contract.GenericTypeArguments[0];
        return ArrayHelper.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            .Where(method =>
                method.Name == called.Name && method.IsGenericMethodDefinition && method.GetGenericArguments().Length == 1)
            .Select(method => (MethodBase?)Closed(method, item))
            .OfType<MethodBase>();
    }

    private static MethodInfo? Closed(MethodInfo definition, Type item)
    {
        try
        {
            return definition.MakeGenericMethod(item);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    // A library's classes, by assembly, with the class that each derives from, for the overrides of generic virtual methods.
    private static readonly Dictionary<Assembly, (Type Type, Type Base)[]> Subclasses = [];

    /// <summary>
    /// The overrides of a generic virtual method, closed as it is, in the classes of its own assembly whose base names the
    /// method's class with their own generic parameters, so that the call's types tell theirs; only over structs, as code over
    /// classes is shared and mostly compiled ahead.
    /// </summary>
    private static IEnumerable<MethodBase> OverridesOf(MethodBase called)
    {
        if (called is not MethodInfo { IsVirtual: true, IsGenericMethod: true, IsAbstract: false } method
            || method.DeclaringType is not { IsClass: true } owner || method.IsFinal
            || !method.GetGenericArguments().Concat(owner.GenericTypeArguments).Any(IsPlainStruct))
        {
            return [];
        }

        var definition = owner.IsConstructedGenericType ? owner.GetGenericTypeDefinition() : owner;
        var root = method.GetBaseDefinition();
        var found = new List<MethodBase>();
        foreach (var (type, bottom) in SubclassesIn(definition.Assembly))
        {
            for (var at = bottom; at is not null; at = at.BaseType)
            {
                var atDefinition = at.IsGenericType ? at.GetGenericTypeDefinition() : at;
                if (atDefinition != definition)
                    continue;
                if (Closed(type, at, owner) is { } closed && OverrideIn(closed, method, root) is { } member)
                    found.Add(member);
                break;
            }
        }

        return found;
    }

    private static (Type Type, Type Base)[] SubclassesIn(Assembly assembly)
    {
        lock (Subclasses)
        {
            if (!Subclasses.TryGetValue(assembly, out var classes))
            {
                Type?[] types;
                try
                {
                    types = assembly.GetTypes();
                }
                catch (ReflectionTypeLoadException error)
                {
                    types = error.Types;
                }

                classes = [.. types.OfType<Type>().Where(type => type is { IsClass: true, IsAbstract: false, BaseType: not null })
                    .Select(type => (type, type.BaseType!))];
                Subclasses[assembly] = classes;
            }

            return classes;
        }
    }

    // The subclass closed over the types that the call's class gives its base, where each of its parameters is one of them.
    private static Type? Closed(Type type, Type seenBase, Type owner)
    {
        if (!type.IsGenericTypeDefinition)
            return seenBase == owner || !owner.IsConstructedGenericType ? type : null;
        if (!owner.IsConstructedGenericType)
            return null;

        var parameters = type.GetGenericArguments();
        var arguments = new Type?[parameters.Length];
        var given = seenBase.GetGenericArguments();
        for (var i = 0; i < given.Length; i++)
        {
            if (given[i] is not { IsGenericParameter: true, DeclaringMethod: null } parameter || parameter.DeclaringType != type)
                return null;
            arguments[parameter.GenericParameterPosition] = owner.GenericTypeArguments[i];
        }

        if (arguments.Any(argument => argument is null))
            return null;
        try
        {
            return type.MakeGenericType(arguments!);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static MethodInfo? OverrideIn(Type type, MethodInfo method, MethodInfo root)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        var arguments = method.GetGenericArguments();
        var over = type.GetMethods(declared).FirstOrDefault(candidate =>
            candidate.IsGenericMethodDefinition && candidate.Name == method.Name
            && candidate.GetGenericArguments().Length == arguments.Length && !candidate.IsAbstract
            && candidate.GetBaseDefinition() is var baseOf && baseOf.MetadataToken == root.MetadataToken && baseOf.Module == root.Module);
        try
        {
            return over?.MakeGenericMethod(arguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    // The members that an object answers through its class's slots or an interface's: its type's and its generic bases'.
    private static IEnumerable<MethodBase> VirtualsOf(Type type)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        for (var at = type; at is { IsConstructedGenericType: true }; at = at.BaseType)
        {
            foreach (var method in at.GetMethods(declared))
            {
                if (method.IsVirtual && !method.IsAbstract && !method.ContainsGenericParameters)
                    yield return method;
            }
        }
    }

    // A library's methods that call into native code, as nearly all of the drawing library's do, have no ahead-compiled code
    // and are compiled on their first call, often in a frame: those that the methods name themselves are compiled with them.
    private static bool IsLibrarysOwn(MethodBase method, HashSet<Assembly> own) =>
        !own.Contains(method.Module.Assembly) && !method.IsAbstract && !method.ContainsGenericParameters
        && !method.Attributes.HasFlag(MethodAttributes.PinvokeImpl);

    private static bool IsClosedGeneric(MethodBase method) =>
        (method.IsGenericMethod || method.DeclaringType is { IsConstructedGenericType: true })
        && !method.ContainsGenericParameters && !method.IsAbstract;

    /// <summary>Compiles a method now, unless it has been already, and says whether the runtime could.</summary>
    public static bool Compile(MethodBase method)
    {
        // An array's constructor and accessors are the runtime's own, written when first called: asked for ahead, a grid's
        // are refused as invalid code.
        var owner = method.DeclaringType!;
        if (owner.IsArray)
            return false;

        var types = (owner.IsConstructedGenericType ? owner.GenericTypeArguments : [])
            .Concat(method.IsGenericMethod ? method.GetGenericArguments() : []);
        try
        {
            CompileNow(method, [.. types.Select(type => type.TypeHandle)]);
            return true;
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException
            or FileNotFoundException or InvalidProgramException)
        {
            // A member whose constraints or types this runtime refuses, or that names a library this system lacks, is compiled
            // when it runs, if it ever does.
            return false;
        }
    }

    /// <summary>The methods and constructors that a method's body names, as its own generic arguments close them.</summary>
    private static IEnumerable<MethodBase> Callees(MethodBase method)
    {
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception error) when (error is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            code = null;
        }

        if (code is null)
            yield break;

        var module = method.Module;
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        Type? constrained = null;
        for (var at = 0; at < code.Length;)
        {
            var opcode = code[at] == 0xFE && at + 1 < code.Length ? TwoByte[code[++at]] : OneByte[code[at]];
            at++;
            if (opcode == OpCodes.Constrained && at + 4 <= code.Length)
            {
                constrained = ResolveType(module, BitConverter.ToInt32(code, at), typeArguments, methodArguments);
            }
            else if (opcode.OperandType is OperandType.InlineMethod or OperandType.InlineTok && at + 4 <= code.Length)
            {
                var token = BitConverter.ToInt32(code, at);
                if (Resolve(module, token, typeArguments, methodArguments) is { } callee)
                    yield return constrained is { IsValueType: true } ? ImplementationIn(constrained, callee) ?? callee : callee;
                constrained = null;
            }

            at += OperandSize(opcode, code, at);
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMember(token, typeArguments, methodArguments) as MethodBase;
        }
        catch (Exception error) when (error is ArgumentException or TypeLoadException or MissingMemberException
            or BadImageFormatException or FileNotFoundException or FileLoadException)
        {
            return null;
        }
    }

    private static Type? ResolveType(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveType(token, typeArguments, methodArguments);
        }
        catch (Exception error) when (error is ArgumentException or TypeLoadException or BadImageFormatException
            or FileNotFoundException or FileLoadException)
        {
            return null;
        }
    }

    // What a call on a struct through an interface or a method of object runs: a foreach over a list of structs disposes of
    // its enumerator so, say.
    private static MethodBase? ImplementationIn(Type type, MethodBase called)
    {
        if (called is not MethodInfo method || type.ContainsGenericParameters)
            return null;

        if (method.DeclaringType is { IsInterface: true } contract && !contract.ContainsGenericParameters
            && type.GetInterfaces().Contains(contract))
        {
            var map = type.GetInterfaceMap(contract);
            var index = Array.IndexOf(map.InterfaceMethods, method);
            return index >= 0 && map.TargetMethods[index].DeclaringType == type ? map.TargetMethods[index] : null;
        }

        const BindingFlags own = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        return method.IsVirtual
            ? type.GetMethod(method.Name, own, [.. method.GetParameters().Select(parameter => parameter.ParameterType)])
            : null;
    }

    private static int OperandSize(OpCode opcode, byte[] code, int at) => opcode.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= code.Length ? 4 + 4 * BitConverter.ToInt32(code, at) : code.Length,
        _ => 4,
    };
}
