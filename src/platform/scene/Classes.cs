using System.Reflection;

namespace Sunvoyage.Platform;

/// <summary>Finds classes named in data. Only the engine's and the game's own are known, never the framework's.</summary>
public static class Classes
{
    private static readonly List<Assembly> Assemblies = [];
    private static readonly Dictionary<string, List<Type>> ByName = [];

    static Classes() => Register(typeof(Classes).Assembly);

    public static IEnumerable<Type> All => ByName.Values.SelectMany(types => types).Distinct();

    public static void Register(Assembly assembly)
    {
        if (Assemblies.Contains(assembly))
            return;

        Assemblies.Add(assembly);
        foreach (var type in assembly.GetExportedTypes())
        {
            var name = type.FullName!.Replace('+', '.');
            foreach (var key in (string[])[name, type.Namespace is null ? name : name[(type.Namespace.Length + 1)..]])
                ByName[key] = [type, .. ByName.GetValueOrDefault(key) ?? []];
        }
    }

    /// <summary>
    /// A public class by its name, with or without namespace; a nested one is "Outer.Nested" or "Outer+Nested".
    /// </summary>
    /// <param name="kind">Picks among classes of one name.</param>
    public static Type? Find(string name, Type? kind = null) =>
        ByName.GetValueOrDefault(name.Replace('+', '.'))?.Find(type => kind is null || type.IsAssignableTo(kind));

    public static bool IsOwn(Type? type) => type is not null && Assemblies.Contains(type.Assembly);
}
