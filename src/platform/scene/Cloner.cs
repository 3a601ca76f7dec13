/*
 * Copies a node tree in two passes. The first builds the nodes with bare components and notes each
 * original with its copy; the second fills the components' fields, so a reference into the tree
 * finds its copy whatever the order. The new root stays switched off until then, so creation
 * handlers see filled fields.
 */
using System.Collections;

namespace Sunvoyage.Platform;

/// <summary>Copies a live tree. References into the tree lead into the copy; listeners added by code stay behind.</summary>
internal sealed class Cloner
{
    /// <summary>
    /// Keyed by identity, so two distinct objects that compare equal get a copy each.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    public static Node Clone(Node original, Node? parent)
    {
        var cloner = new Cloner();
        var root = cloner.CopyTree(original, parent, isRoot: true);
        // The list is a snapshot, because copying fields can add plain objects to the dictionary
        // being walked.
        foreach (var (from, to) in cloner._copies.Where(pair => pair.Key is Component).ToList())
            cloner.CopyFields(from, to);
        root.SetActive(original.ActiveSelf);
        return root;
    }

    // Settings are plain values, references into the scene, assets, and public classes that a template could have made.
    private static bool IsSetting(Type type) =>
        type.IsValueType || type == typeof(string) || type.IsAssignableTo(typeof(IMortal)) || type.IsAssignableTo(typeof(Asset))
        || (ItemType(type) is { } item
            ? item.IsVisible && IsSetting(item)
            : type.IsVisible && Classes.IsOwn(type) && !type.IsAssignableTo(typeof(Delegate)));

    private static Type? ItemType(Type type) =>
        type.GetElementType() ?? (
            type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : null);

    private Node CopyTree(Node from, Node? parent, bool isRoot)
    {
        // Taken before the copy exists: when a node is cloned under itself, the copy joins this
        // same list.
        var children = from.Children.ToList();
        var to = new Node(
            from.Name, parent)
        { AnchorMin = from.AnchorMin, AnchorMax = from.AnchorMax, Pivot = from.Pivot, Layer = from.Layer };
        (to.SizeDelta, to.AnchoredPosition, to.LocalZ) = (from.SizeDelta, from.AnchoredPosition, from.LocalZ);
        (to.LocalScale, to.LocalAngles) = (from.LocalScale, from.LocalAngles);
        to.SetActive(from.ActiveSelf && !isRoot);
        _copies[from] = to;
        foreach (var component in from.Components)
        {
            var copy = (Component)(_copies[component] = Activator.CreateInstance(component.GetType(), nonPublic: true)!);
            copy.Enabled = component.Enabled;
            to.Attach(copy);
        }

        children.ForEach(child => CopyTree(child, to, isRoot: false));
        return to;
    }

    private void CopyFields(object from, object to)
    {
        foreach (var field in Member.FieldsOf(from.GetType()))
        {
            // Wires are added to the signal the copy already holds, so a read-only signal field
            // works too; other read-only fields keep what construction gave them.
            if (field.GetValue(from) is SignalBase signal && field.GetValue(to) is SignalBase copy)
                copy.Wires.AddRange(signal.Wires.Select(wire => wire with { Target = Copy(wire.Target) }));
            else if (IsSetting(field.FieldType) && !field.IsInitOnly)
                field.SetValue(to, Copy(field.GetValue(from)));
        }
    }

    private object? Copy(object? value)
    {
        if (value is null or string or ValueType or Asset or Shape)
            return value;
        // A node or component outside the cloned tree has no copy, so the reference stays on the
        // original.
        if (_copies.TryGetValue(value, out var known) || value is IMortal)
            return known ?? value;

        var type = value.GetType();
        if (value is IList items)
        {
            // Arrays and lists are not noted as copied, so two fields sharing one list end up with
            // a list each.
            var array = Array.CreateInstance(ItemType(type)!, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(Copy(items[i]), i);
            return type.IsArray ? array : Activator.CreateInstance(type, array);
        }

        // What has no plain constructor, a tween included, is running state rather than a setting.
        if (value is Tween || type.GetConstructor([]) is null)
            return null;

        // Noted before its fields are copied, so that objects referring to each other in a circle
        // end the recursion.
        var copy = _copies[value] = Activator.CreateInstance(type)!;
        CopyFields(value, copy);
        return copy;
    }
}
