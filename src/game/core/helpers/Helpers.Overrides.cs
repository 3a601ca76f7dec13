/*
 * Holds altered copies of templates, which create(name) asks for through CopyOfOverride before it
 * turns to the template itself. SetPrefabOverrides builds one copy per template path under a
 * single inactive node, and OverrideComponents writes the given values into its components.
 * Destroying that node and clearing the map go together, so that the map keeps no copies from an
 * earlier set.
 */
namespace Sunvoyage;

public static partial class Helpers
{
    private const string OverrideVersionKey = "_version";

    private static readonly Dictionary<string, Node> _OverrideMap = new(StringComparer.OrdinalIgnoreCase);
    private static Node? _Overrider;

    /// <summary>
    /// Replaces the changes that a test bucket makes to templates, given as
    /// {"_version": 1, template path: {child path: {component: {field: value}}}}. Whatever is not found is skipped.
    /// </summary>
    public static void SetPrefabOverrides(Dictionary<string, object?>? d)
    {
        _Overrider?.Destroy();
        _Overrider = null;
        _OverrideMap.Clear();
        // The old overrides are gone by now, so null, a missing version or one above 1 leaves none
        // in force. The three patterns accept the number as int, long or double.
        if (d?.GetValueOrDefault(OverrideVersionKey) is not (<= 1 or <= 1L or <= 1.0))
            return;

        d.Remove(OverrideVersionKey);
        _Overrider = new Node("Prefab Overrides");
        _Overrider.SetActive(false);
        foreach (var (path, children) in MapsIn(d))
        {
            if (resourceLoad(path) is not { } template)
                continue;

            var copy = _OverrideMap[path] = template.Create(_Overrider);
            foreach (var (childPath, components) in MapsIn(children))
                OverrideComponents(copy.Find(childPath), components);
        }
    }

    /// <summary>
    /// Hands out a clone, so that changes to the created node don't reach the stored copy.
    /// </summary>
    private static Node? CopyOfOverride(string path) => _OverrideMap.GetValueOrDefault(path).OrNull()?.Clone();

    private static void OverrideComponents(Node? node, Dictionary<string, object?> components)
    {
        foreach (var (className, fields) in MapsIn(components))
        {
            if (Classes.Find(className) is not { } kind || node?.Get(kind) is not { } component)
                continue;

            foreach (var (name, value) in fields)
            {
                // Looks at the component's actual type. A field that is unknown or can't be
                // converted is passed over, and the rest still apply.
                var member = Member.FindForOutsideData(component.GetType(), name);
                if (member is not null && Values.TryConvert(value, member.Type, out var converted))
                    member.Set(component, converted);
            }
        }
    }

    private static IEnumerable<(string Key, Dictionary<string, object?> Map)> MapsIn(Dictionary<string, object?> map) =>
        map.Where(entry => entry.Value is Dictionary<string, object?>).Select(entry => (entry.Key, Values.ToMap(entry.Value)));
}
